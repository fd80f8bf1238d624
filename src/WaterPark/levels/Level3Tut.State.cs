/*
 * Numbers the steps of Level3Tut, which saves them and compares them by size. They rise in order
 * of play: 0 to 9, then 14 and 15.
 */
namespace WaterPark.Levels;

public sealed partial class Level3Tut
{
    /// <summary>Park 3's steps; 10 to 13 are never entered.</summary>
    public enum State
    {
        MONEY = 0,
        SKATE = 1,
        BUYSLIDE = 2,
        BUYPUMP = 3,
        BUYSECONDPUMP = 4,
        DEFRING2 = 5,
        WAITSERVER = 6,
        BUYSERVER = 7,
        WAITCARRIERSERVER = 8,
        BUYCARRIERSERVER = 9,
        WAITPARK = 10,
        PARK = 11,
        COLLECTTICKET = 12,
        DELIVERTICKET = 13,
        WAITFINAL = 14,
        FINAL = 15,
        GARBAGE = 16,
    }
}
