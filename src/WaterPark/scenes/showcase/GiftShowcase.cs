using WaterPark.Player;
using WaterPark.Rewards;

namespace WaterPark.Scenes.Showcase;

/// <summary>Puts the player on the gift spot and drops a gift of <see cref="kind"/> there, so its opening can be watched.</summary>
public sealed class GiftShowcase : Component
{
    public GiftManager.Gift kind { get; init; } = GiftManager.Gift.SPEEDUP;

    protected override void OnStart() => StartCoroutine(Drop());

    private System.Collections.IEnumerator Drop()
    {
        yield return Wait.Seconds(0.5f);
        var gifts = World.FindObjectOfType<GiftManager>();
        var player = World.FindObjectOfType<PlayerManager>();
        if (gifts?.spawnPos is null || player is null) yield break;
        player.Transform.Position = gifts.spawnPos.Position + new Vector3(0, 0, -0.4f);
        gifts.SpawnGift(kind);
    }
}
