namespace WaterPark.Levels;

public sealed partial class Level5Tut
{
    /// <summary>The steps of park 5 and the later parks; 3 to 6 are never entered.</summary>
    public enum State
    {
        MONEY = 0,
        BUYSLIDE = 1,
        BUYPUMP = 2,
        WAITPARK = 3,
        PARK = 4,
        COLLECTTICKET = 5,
        DELIVERTICKET = 6,
        WAITFINAL = 7,
        FINAL = 8,
        GARBAGE = 9,
    }
}
