using System.Collections;
using WaterPark.Core;
using WaterPark.Customers;

namespace WaterPark.Attractions;

/// <summary>How the float-free attractions pay: at once, in notes of one that fly up from the attraction and home in
/// on the player, one a frame.</summary>
public static class AttractionPayout
{
    /// <summary>What one ride pays: the drop-slide reward through the spawner's multipliers.</summary>
    public static int Reward(ConsumerManager? spawner) => spawner?.PaidReward(spawner.dropSlideReward) ?? 0;

    public static IEnumerator GiveMoney(Vector3 from, Transform player, int notes)
    {
        var pool = ObjectPool.SharedInstance;
        for (var i = 0; i < notes; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = from;
            note.Owner.SetActive(true);
            note.FlyUpAndHome(player);
            yield return null;
        }
    }
}
