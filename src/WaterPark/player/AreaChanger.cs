using WaterPark.Platform.Physics;

namespace WaterPark.Player;

/// <summary>A passage between two sides of a park: walking through it shows the stack anchor on the side the player went to.</summary>
[PlayerVolume(PlayerManager.AreaChangerTag)]
public sealed class AreaChanger : Component, IPlayerStation
{
    void IPlayerStation.OnPlayerExit(PlayerManager player, Collider volume) => player.SwitchAnchor(volume.Transform.Position.Z);
}
