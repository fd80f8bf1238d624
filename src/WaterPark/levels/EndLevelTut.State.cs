namespace WaterPark.Levels;

public sealed partial class EndLevelTut
{
    /// <summary>The way out's three steps: waiting for the money, shown, bought.</summary>
    public enum State { WAITMONEY = 0, SHOWN = 1, DONE = 2 }
}
