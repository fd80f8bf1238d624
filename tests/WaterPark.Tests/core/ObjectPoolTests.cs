/*
 * Checks which copies ObjectPool makes up front, which one each getter hands out and when a list
 * grows. MakePool builds a world with one pool holding a single Item prefab and a single Note
 * prefab, so index 0 is the only one the tests use. The tests then switch copies on and off
 * themselves, because a copy's active state is what marks it as taken. The last test builds its
 * own scene instead and records the order in which components are created.
 */
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Money;
using Xunit;

namespace WaterPark.Tests.Core;

public sealed class ObjectPoolTests
{
    private sealed class CreationProbe : Component
    {
        /// <summary>
        /// Static, so it outlives a single test: whoever reads it must replace the list before
        /// building a world.
        /// </summary>
        public static List<string> Order = [];
        public string Label = "";

        protected internal override void OnCreate() => Order.Add(Label);
    }

    private static readonly Prefab Item = new("Item", w => w.CreateObject("Item"));

    /// <summary>
    /// The money lists hold components, which the tests follow back through Owner, so the banknote
    /// prefab has to carry a MoneyMover.
    /// </summary>
    private static readonly Prefab Note = new("Note", w =>
    {
        var obj = w.CreateObject("Note");
        obj.AddComponent<MoneyMover>();
        return obj;
    });

    /// <summary>
    /// The copies exist as soon as this returns, with no world step needed. An amount of 0 gives a
    /// list that is there but empty, which is where the growth tests start.
    /// </summary>
    private static (World World, ObjectPool Pool) MakePool(int amount, int moneyAmount = 0)
    {
        var world = TestWorlds.Create();
        var pool = world.CreateObject("Pool").AddComponent(new ObjectPool
        {
            objects = [Item],
            amountPool = [amount],
            moneys = [Note],
            amountPoolForMoney = [moneyAmount],
        });
        return (world, pool);
    }

    [Fact]
    public void Precreated_copies_wait_inactive_under_the_pool()
    {
        var (_, pool) = MakePool(3, moneyAmount: 2);
        Assert.Equal(3, pool.lists[0].Count);
        Assert.All(pool.lists[0], c => Assert.False(c.ActiveSelf));
        Assert.All(pool.lists[0], c => Assert.Same(pool.Transform, c.Transform.Parent));
        Assert.Equal(2, pool.allMoneys[0].Count);
        Assert.All(pool.allMoneys[0], m => Assert.False(m.Owner.ActiveSelf));
    }

    [Fact]
    public void A_free_copy_is_handed_out_parked_and_inactive_and_again_until_activated()
    {
        var (_, pool) = MakePool(2);
        var first = pool.GetPooledObject(0);
        Assert.False(first.ActiveSelf);
        Assert.Equal(PoolIndex.ParkingPosition, first.Transform.Position);
        // Handing out a copy does not reserve it: until the caller activates it, the next call
        // returns the same one.
        Assert.Same(first, pool.GetPooledObject(0));

        first.SetActive(true);
        var second = pool.GetPooledObject(0);
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.lists[0].Count);
    }

    [Fact]
    public void An_exhausted_pool_grows_with_an_active_copy()
    {
        var (_, pool) = MakePool(0);
        var grown = pool.GetPooledObject(0);
        Assert.True(grown.ActiveSelf);
        Assert.Same(grown, Assert.Single(pool.lists[0]));
        // The grown copy is already active and so counts as taken; a second call has to grow the
        // list to 2.
        Assert.NotSame(grown, pool.GetPooledObject(0));
        Assert.Equal(2, pool.lists[0].Count);
    }

    [Fact]
    public void The_oldest_shown_copy_is_recycled_to_the_end()
    {
        var (_, pool) = MakePool(3);
        // With no copy shown there is nothing to recycle: the answer is null and the pool does not
        // grow.
        Assert.Null(pool.GetPooledActiveObject(0));

        var a = pool.lists[0][0];
        var b = pool.lists[0][1];
        a.SetActive(true);
        b.SetActive(true);
        Assert.Same(a, pool.GetPooledActiveObject(0));
        Assert.False(a.ActiveSelf);
        // The list went from a, b, c to b, c, a, so the next search from the front meets b first.
        Assert.Same(a, pool.lists[0][^1]);
        Assert.Same(b, pool.GetPooledActiveObject(0));
    }

    [Fact]
    public void An_effect_shows_for_its_delay_and_is_free_again()
    {
        var (world, pool) = MakePool(1);
        var effect = pool.GetPooledEffect(0, 2f);
        Assert.True(effect.ActiveSelf);
        world.StepSeconds(1.9f);
        Assert.True(effect.ActiveSelf);
        // 1.9 s lies just before the 2 s delay, and 1.9 + 0.2 = 2.1 s just after it.
        world.StepSeconds(0.2f);
        Assert.False(effect.ActiveSelf);
        Assert.Same(effect, pool.GetPooledObject(0));
    }

    [Fact]
    public void Flying_banknotes_are_returned_as_they_are_and_grow_on_demand()
    {
        var (_, pool) = MakePool(0, moneyAmount: 1);
        var note = pool.GetMoney(0);
        Assert.False(note.Owner.ActiveSelf);
        Assert.Same(note, pool.GetMoney(0));

        note.Owner.SetActive(true);
        var grown = pool.GetMoney(0);
        Assert.NotSame(note, grown);
        Assert.Equal(2, pool.allMoneys[0].Count);
    }

    [Fact]
    public void Precreating_copies_does_not_create_later_scene_components_early()
    {
        CreationProbe.Order = [];
        var world = TestWorlds.Create();
        world.Batch(() =>
        {
            var obj = world.CreateObject("Managers");
            obj.AddComponent(new ObjectPool
            {
                objects = [new Prefab("Probe", w =>
                {
                    var copy = w.CreateObject("Probe");
                    copy.AddComponent<CreationProbe>(c => c.Label = "copy");
                    return copy;
                })],
                amountPool = [1],
            });
            // Added after the pool but inside the same batch, so it is still waiting when the pool
            // makes its copy; if that copy set off the waiting creations, this label would come
            // first.
            obj.AddComponent<CreationProbe>(c => c.Label = "after pool");
        });
        // A copy made at creation is created at once; the rest of the scene waits until the pool is done.
        Assert.Equal(["copy", "after pool"], CreationProbe.Order);
    }
}
