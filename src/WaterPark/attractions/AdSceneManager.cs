namespace WaterPark.Attractions;

/// <summary>Marks the game manager's object of the bonus ad level, which the game manager looks it up on. It runs
/// nothing yet: no scene of the game is the bonus ad level.</summary>
public sealed class AdSceneManager : Component;
