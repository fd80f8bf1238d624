namespace WaterPark.Player;

/// <summary>The stack of carried items on a character's back; the player's also holds the money.</summary>
public sealed class PlayerInventory : Component;
