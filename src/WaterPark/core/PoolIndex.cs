namespace WaterPark.Core;

/// <summary>Indices of the general pools of a park scene. Pools are told apart only by index, so these never change.</summary>
public static class PoolIndex
{
    public const int Customer = 0;
    public const int SlideRing = 1;
    /// <summary>Shown for 2 s where a rider finishes a ride.</summary>
    public const int RideEndEffect = 2;
    public const int GroundBanknote = 3;
    public const int VipMoneyPile = 4;
    /// <summary>Flies from above the player into a purchase zone or piggy bank.</summary>
    public const int PaymentBanknote = 5;
    public const int PurchaseEffect = 6;
    public const int IceCreamCustomer = 7;
    public const int Box = 9;
    public const int VipCustomer = 10;
    public const int VipMoneyPiece = 12;
    public const int DropSlideCustomer = 13;
    public const int CannonCustomer = 14;
    public const int AmusementPoolCustomer = 15;
    public const int WhirlwindCustomer = 16;
    public const int Ticket = 17;
    public const int CanoeCustomer = 18;
    public const int PoolCarCustomer = 19;
    public const int DolphinCustomer = 20;
    public const int WhirlwindRing = 21;

    /// <summary>Number of general pools; 8 and 11 are held free.</summary>
    public const int Count = 22;

    /// <summary>The one pool of the flying-banknote family that is asked for.</summary>
    public const int FlyingBanknote = 0;

    /// <summary>Where a handed-out copy waits until its user places it.</summary>
    public static readonly Vector3 ParkingPosition = new(100, 100, 100);
}
