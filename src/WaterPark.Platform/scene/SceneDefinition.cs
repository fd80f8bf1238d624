namespace WaterPark.Platform.Scene;

/// <summary>A scene of the build: its name and the function that builds its objects into the world.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build);
