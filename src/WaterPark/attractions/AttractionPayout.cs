using System.Collections;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Player;

namespace WaterPark.Attractions;

/// <summary>How the float-free attractions pay: at once, shown as notes of one that fly up from the attraction and
/// home in on the player, one a frame.</summary>
public static class AttractionPayout
{
    /// <summary>What one ride pays: the drop-slide reward through the spawner's multipliers.</summary>
    public static int Reward(ConsumerManager? spawner) => spawner?.PaidReward(spawner.dropSlideReward) ?? 0;

    /// <summary>A ride's own reward through the same multipliers (the missions' and the premium set's), which the park
    /// keeps when its spawner stops: the amusement area's rides would otherwise pay a fraction of what the old area
    /// did once its customers are gone.</summary>
    public static int Reward(World world, int reward)
    {
        var spawner = world.Services.TryGet<GameManager>()?.consumerManager ?? world.Services.TryGet<ConsumerManager>();
        return spawner is null ? reward : spawner.PaidReward(reward);
    }

    /// <summary>Credits the reward to the player at once and returns the notes' flight, only the picture of it, so
    /// a quit while they fly loses nothing.</summary>
    public static IEnumerator GiveMoney(Vector3 from, PlayerManager player, int notes)
    {
        player.CreditMoney(notes);
        return ShowNotes(from, player.Transform, notes);
    }

    private static IEnumerator ShowNotes(Vector3 from, Transform player, int notes)
    {
        var pool = player.Owner.World.Services.Get<ObjectPool>();
        for (var i = 0; i < notes; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = from;
            note.Owner.SetActive(true);
            note.ShowFlightTo(player);
            yield return null;
        }
    }
}
