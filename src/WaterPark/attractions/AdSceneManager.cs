namespace WaterPark.Attractions;

/// <summary>Runs the bonus ad level; sits on the game manager's object in that scene only.</summary>
public sealed class AdSceneManager : Component;
