/*
 * Checks how the box area hands boxes to a stack: the interval read from the saved string, the
 * pace at which a waiting stack fills, the cooldown ring, and the separate timer held by each
 * stack. Park builds a started scene with the area at the origin, so a player placed at zero
 * stands in it and one at z = -20 does not. The tests then step the world and compare stack counts
 * with the area's interval, which is 1.5 seconds when nothing is saved.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Prefabs;
using Xunit;
using static WaterPark.Tests.Player.StackFixture;

namespace WaterPark.Tests.Production;

public sealed class BoxzoneManagerTests
{
    private static (PlayerManager Player, BoxzoneManager Area, GameManager Gm) Park(World world, Vector3 playerAt)
    {
        // The build callback assigns this local while TestPark.Build runs, so it holds the real
        // area by the time the tuple is returned.
        BoxzoneManager area = null!;
        var park = TestPark.Build(world, w => area = BoxAreaPrefab.Build(w, Vector3.Zero), player: playerAt, start: true);
        return (park.Player, area, park.Gm);
    }

    /// <summary>
    /// The number after the underscore is hundredths of a second, held between 0.1 and 2 before the
    /// boost divides it: 150 gives 1.5, and 1.5 / 1.6 = 0.9375, while 5 is raised to 0.1 and 300 is
    /// cut to 2. Unreadable text falls back to level 0 and 1.5 seconds.
    /// </summary>
    [Theory]
    [InlineData("0_150", 1f, 0, 1.5f)]
    [InlineData("0_150", 1.6f, 0, 0.9375f)]
    [InlineData("0_5", 1f, 0, 0.1f)]
    [InlineData("0_300", 1f, 0, 2f)]
    [InlineData("3_80", 1f, 3, 0.8f)]
    [InlineData("fast", 1f, 0, 1.5f)]
    public void The_interval_is_the_saved_delay_clamped_then_shortened_by_the_box_reward(
        string saved, float boxMultiple, int level, float interval)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetString(BoxzoneManager.BoxesAreaKey, saved);
        var (_, area, gm) = Park(world, new Vector3(0, 0, -20));
        gm.SetBoxSpeedBoost(boxMultiple);
        Assert.Equal(interval, area.Interval, 4);
        Assert.Equal(level, area.level);
        world.ExpectError("under BoxesArea is malformed");
        Assert.Equal(saved == "fast", world.Log.Contains("under BoxesArea is malformed"));
    }

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(1.6f, 0.9375f)]
    public void A_player_standing_in_the_area_gets_one_box_per_interval_until_full(float boxMultiple, float interval)
    {
        var world = TestWorlds.Create();
        var (player, _, gm) = Park(world, Vector3.Zero);
        gm.SetBoxSpeedBoost(boxMultiple);
        var stack = player.inventory;
        const float dt = 1f / 240;
        var times = new List<float>();
        var count = 0;
        for (var t = 0f; t < 12f; t += dt)
        {
            world.Step(dt);
            if (stack.items.Count == count) continue;
            count = stack.items.Count;
            times.Add(world.Time.Time);
        }
        Assert.Equal(stack.maxItem, stack.items.Count);
        Assert.All(stack.items, i => Assert.Equal(Types.Type.BOX, i.type));
        // A box is noticed on the first frame after it arrives, so a gap may run slightly over the
        // interval but hardly under it. The first box has no predecessor and is left out.
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], interval - 1e-3f, interval + 0.03f);
        Assert.Equal(times.Count, world.Audio.Played.Count(p => p.Clip == GameSounds.BoxPickup.Name));
    }

    [Fact]
    public void The_cooldown_ring_fills_over_the_interval_and_is_not_started_for_the_box_that_fills_the_stack()
    {
        var world = TestWorlds.Create();
        var (player, area, _) = Park(world, Vector3.Zero);
        var image = area.coolDownImage!;
        var ring = image.Owner;
        world.StepSeconds(1.55f);
        Assert.Single(player.inventory.items);
        Assert.True(ring.ActiveSelf);
        world.StepSeconds(0.75f);
        // The first box came at about 1.5 seconds, so the ring has run for about 0.8 of its 1.5
        // seconds, a fill near 0.53.
        Assert.InRange(image.FillAmount, 0.45f, 0.6f);

        // Leaving hides the ring at once; the fill itself runs out on its own.
        player.Transform.Position = new Vector3(0, 0, -20);
        world.StepFrames(3);
        Assert.False(ring.ActiveSelf);
        Assert.False(area.playerInside);
        world.StepSeconds(0.8f);
        Assert.False(area.IsCoolingDown);

        // Room for exactly one more: the box comes without the ring.
        while (player.inventory.items.Count < player.inventory.maxItem - 1) Carry(player.inventory, Types.Type.BOX, 0.55f);
        player.Transform.Position = Vector3.Zero;
        world.StepSeconds(1.6f);
        Assert.Equal(player.inventory.maxItem, player.inventory.items.Count);
        Assert.False(area.IsCoolingDown);
        Assert.False(ring.ActiveSelf);
    }

    [Fact]
    public void Each_stack_keeps_its_own_pace_so_a_stack_whose_timer_ran_out_gets_a_box_at_once()
    {
        var world = TestWorlds.Create();
        var (player, area, _) = Park(world, Vector3.Zero);
        var worker = WorkerStack(world, 5);
        world.StepSeconds(1.55f);
        Assert.Single(player.inventory.items);

        // The worker's timer has run since it was made, past the area's interval.
        Assert.True(worker.boxPickupTimer >= area.Interval);
        // The worker stands in no trigger, so the test asks for the box directly. The player's
        // recent box does not hold it back.
        area.GetItem(worker);
        Assert.Single(worker.items);
        Assert.True(worker.gettingItem);
        // Busy until the hop ends, then too soon for the next one.
        area.GetItem(worker);
        // This outlasts the hop but not the 1.5 second interval, so the next refusal comes from
        // the timer and not from gettingItem.
        world.StepSeconds(0.15f);
        area.GetItem(worker);
        Assert.Single(worker.items);
        Assert.False(worker.gettingItem);
    }
}
