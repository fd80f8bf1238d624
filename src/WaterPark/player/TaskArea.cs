using WaterPark.Platform.Physics;

namespace WaterPark.Player;

/// <summary>A slide station's task area: leaving it makes the slide station met last forget the player's items.</summary>
[PlayerVolume(PlayerManager.TaskTag)]
public sealed class TaskArea : Component, IPlayerStation
{
    void IPlayerStation.OnPlayerExit(PlayerManager player, Collider volume)
    {
        player.slide?.ForgetPlayerItems();
    }
}
