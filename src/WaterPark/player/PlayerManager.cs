namespace WaterPark.Player;

/// <summary>The player character's hub.</summary>
public sealed class PlayerManager : Component;
