using WaterPark.Core;
using WaterPark.Money;

namespace WaterPark.Tests.Money;

/// <summary>Money paid onto a pile the way a customer pays it: notes of one from the pool, each counted as it lands.</summary>
internal static class PaidNotes
{
    public static void Pay(NotePile pile, int notes)
    {
        for (var i = 0; i < notes; i++)
        {
            var note = pile.World.Services.Get<ObjectPool>().GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = pile.Transform.Position + new System.Numerics.Vector3(0, 1, 0);
            note.Owner.SetActive(true);
            pile.Pay(note);
        }
    }
}
