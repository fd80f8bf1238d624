namespace WaterPark.Levels;

public sealed partial class Level2Tut
{
    /// <summary>Park 2's steps; 1, 10, 11 and 16 to 19 are never entered.</summary>
    public enum State
    {
        MONEY = 0,
        SKATE = 1,
        BUYSLIDE = 2,
        BUYPUMP = 3,
        BUYPUMP2 = 4,
        DEFRING2 = 5,
        WAITPLAYERSLIDE = 6,
        PLAYERSLIDE = 7,
        WAITUPGRADEPLAYER = 8,
        UPGRADEPLAYER = 9,
        WAITTHIRDSLIDE = 10,
        THIRDSLIDE = 11,
        WAITSERVER = 12,
        BUYSERVER = 13,
        // These two wait for money and then offer the drop slide, whatever their names say.
        WAITICECREAM = 14,
        ICECREAM = 15,
        WAITPARK = 16,
        PARK = 17,
        COLLECTTICKET = 18,
        DELIVERTICKET = 19,
        WAITFINAL = 20,
        FINAL = 21,
        GARBAGE = 22,
    }
}
