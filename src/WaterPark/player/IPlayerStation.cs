using WaterPark.Platform.Physics;

namespace WaterPark.Player;

/// <summary>
/// A station the player works by standing in its trigger volumes. The station sits on the volume's object or above it
/// and names its volumes' tags with <see cref="PlayerVolumeAttribute"/>; the player hands it its contacts with them.
/// </summary>
public interface IPlayerStation
{
    void OnPlayerEnter(PlayerManager player, Collider volume) { }

    /// <summary>Every physics tick the player stays in the volume; the station guards itself while a transfer runs.</summary>
    void OnPlayerStay(PlayerManager player, Collider volume) { }

    void OnPlayerExit(PlayerManager player, Collider volume) { }
}
