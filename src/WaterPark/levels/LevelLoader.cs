namespace WaterPark.Levels;

/// <summary>Created at the end of a park's victory ride: opens the level map, replacing the park.</summary>
public sealed class LevelLoader : Component
{
    public const int LevelMapIndex = 1;

    protected override void OnStart() => World.Scenes.LoadScene(LevelMapIndex);
}
