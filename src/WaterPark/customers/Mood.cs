namespace WaterPark.Customers;

/// <summary>The bubbles a customer can show above its head. Never renumber.</summary>
public enum Mood
{
    Normal = 0,
    CannonMove = 1,
    CannonPaid = 2,
    CustomerWait = 3,
    CustomerGetFloat = 4,
    CustomerPaid = 5,
    DropSlideMove = 6,
    DropSlidePaid = 7,
    VipWait = 8,
    DolphinSwim = 9,
    DolphinWait = 10,
    DolphinPaid = 11,
}
