namespace WaterPark.Platform.Scene;

/// <summary>A template: a named function that builds a fresh copy of an object tree.</summary>
public sealed class Prefab(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(World world) => build(world);

    public override string ToString() => Name;
}
