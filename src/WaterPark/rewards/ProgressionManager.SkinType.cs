namespace WaterPark.Rewards;

public sealed partial class ProgressionManager
{
    /// <summary>The skin family a skin reward belongs to.</summary>
    public enum SkinType { PLAYER = 0, FLOAT = 1, SKATE = 2 }
}
