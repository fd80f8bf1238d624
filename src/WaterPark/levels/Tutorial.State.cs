namespace WaterPark.Levels;

public sealed partial class Tutorial
{
    /// <summary>Park 1's steps; the saved key holds the number. 12, 13, 16 and 17 are never entered.</summary>
    public enum State
    {
        MONEY = 0,
        BUYSLIDE = 1,
        BUYPUMP = 2,
        DEFRING = 3,
        RING = 4,
        COLLECTRING = 5,
        SLIDE = 6,
        WAITMONEY = 7,
        COLLECTMONEY = 8,
        DEFRING2 = 9,
        WAITBIGGROUP = 10,
        WAITPUMP = 12,
        PUMPUPGRADE = 13,
        WAITSLIDE = 14,
        SECONDSLIDE = 15,
        WAITBOXAREA = 16,
        BOXAREAUPGRADE = 17,
        WAITFINAL = 18,
        FINAL = 19,
        GARBAGE = 20,
    }
}
