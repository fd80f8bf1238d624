namespace WaterPark.Levels;

public sealed partial class BonusLevelTut
{
    /// <summary>A bonus level's two steps.</summary>
    public enum State { WAITFINAL = 0, FINAL = 1 }
}
