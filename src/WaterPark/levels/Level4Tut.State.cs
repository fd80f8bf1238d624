/*
 * Numbers the steps of Level4Tut, which saves them and compares them by size. Play runs 0 to 5,
 * then 10 and 11.
 */
namespace WaterPark.Levels;

public sealed partial class Level4Tut
{
    /// <summary>Park 4's steps; 6 to 9 are never entered.</summary>
    public enum State
    {
        MONEY = 0,
        BUYSLIDE = 1,
        BUYPUMP = 2,
        WAITVIP = 3,
        VIP = 4,
        PUMPUNICORN = 5,
        WAITPARK = 6,
        PARK = 7,
        COLLECTTICKET = 8,
        DELIVERTICKET = 9,
        WAITFINAL = 10,
        FINAL = 11,
        GARBAGE = 12,
    }
}
