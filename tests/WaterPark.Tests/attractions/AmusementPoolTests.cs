/*
 * Checks the amusement pool in two ways: the dolphin's lap on a bare pool in an otherwise empty
 * world, and the pool's life in a small park from purchase through visitors to a restart. Build
 * places the pool as an inactive child of its purchase zone, so nothing runs until the zone's
 * Result is called or a saved purchase is restored. The restart test builds the same park twice
 * over one data folder, and only what the first world saved links the two runs.
 */
using System.Numerics;
using WaterPark.Attractions;
using WaterPark.Attractions.Amusement;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Attractions;

public sealed class AmusementPoolTests
{
    private static readonly Vector3 PoolAt = new(6, 0, 6);

    /// <summary>
    /// The zone's id of 2 ends up in the saved key AmusementPoolSold-2 and in the event
    /// Unlock-AmusementPool2, so changing it here means changing the assertions too.
    /// </summary>
    private static (AttractionPark Park, AmusementPool Pool, BuyAmusementPool Zone) Build(World? world = null)
    {
        AmusementPool pool = null!;
        BuyAmusementPool zone = null!;
        var park = AttractionPark.Build(w =>
        {
            pool = AmusementPoolPrefab.Create(w, "AmusementPool", PoolAt, Quaternion.Identity);
            zone = PurchaseZonePrefabs.Zone(w, "AmusementPoolZone", PoolAt + new Vector3(-6, 0, -6), 100, ZoneIcon.AmusementPool, "POOL", new BuyAmusementPool
            {
                id = 2,
                result = pool.Owner,
                body = pool.Transform.Find("Model"),
            });
            pool.Transform.SetParent(zone.Transform);
            pool.Owner.SetActive(false);
        }, world);
        return (park, pool, zone);
    }

    [Fact]
    public void The_dolphin_swims_a_path_of_four_points_1_2_3_0_in_0_96_s_and_starts_again()
    {
        var world = TestWorlds.Create();
        AmusementPool pool = null!;
        world.Batch(() =>
        {
            var root = world.CreateObject("Pool");
            var dolphin = root.CreateChild("Dolphin");
            Vector3[] points = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(0, 0, 4)];
            var path = new List<Transform>();
            foreach (var point in points) path.Add(root.CreateChild("P", point).Transform);
            // A line limit of zero keeps visitors out, leaving the dolphin as the only thing to
            // watch.
            pool = root.AddComponent(new AmusementPool
            {
                dolphin = dolphin.Transform,
                waitPos = root.CreateChild("Wait").Transform,
                maxConsumerInLine = 0,
                exitPos = root.Transform,
                spawnPos = root.Transform,
                swimPoses = path,
            });
        });
        var visits = new List<(int Point, float At)>();
        // The world steps before each look, so the first point recorded is the first one swum to.
        // A point counts once however many frames the dolphin spends there, and three seconds
        // leave room for the two laps needed.
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            world.Step(1f / 60);
            for (var i = 0; i < pool.swimPoses.Count; i++)
                if (Vector3.Distance(pool.dolphin.Position, pool.swimPoses[i].Position) < 0.01f && (visits.Count == 0 || visits[^1].Point != i))
                    visits.Add((i, world.Time.Time));
        }
        Assert.Equal([1, 2, 3, 0, 1, 2, 3, 0], visits.Take(8).Select(v => v.Point));
        // One lap is four legs of 0.24 s, each wait ending on a whole frame, and a frame to start the next lap.
        Assert.InRange(visits[7].At - visits[3].At, 0.96f - 0.01f, 0.96f + 5f / 60);
    }

    [Fact]
    public void Bought_it_pops_in_and_visitors_line_up_to_watch_then_leave_and_a_restart_rebuilds_it()
    {
        var folder = new TempDataFolder();
        var (park, pool, zone) = Build(folder.CreateWorld());
        // Calls the purchase's outcome directly, so the player need not earn and pay the price.
        zone.Result();
        // The first visitor comes in at the customers' spawn point, not in the middle of the pool.
        park.StepUntil(() => pool.consumersInLine.Count > 0, 5f, "the first visitor");
        var spawn = AttractionSpawn.SpawnPoint(park.World.Services.Get<GameManager>())!.Position;
        Assert.True(Vector3.Distance(pool.consumersInLine[0].Transform.Position, spawn) < 1f, $"first visitor at {pool.consumersInLine[0].Transform.Position}, spawn {spawn}");
        park.World.StepSeconds(2.5f);
        Assert.True(pool.Owner.ActiveInHierarchy);
        Assert.Equal(Vector3.One, pool.Transform.Find("Model")!.LocalScale);
        Assert.Equal(1, park.World.Prefs.GetInt("AmusementPoolSold-2", 0));
        Assert.Contains("Unlock-AmusementPool2", park.Events());

        park.StepUntil(() => pool.consumersInLine.Count(c => c.ConsumerState == AmusementPoolConsumer.State.INLINEPOOL) >= 2, 30f, "two visitors watching");
        // Kept in a local because the visitor drops out of consumersInLine when it leaves, and the
        // test follows it to the exit.
        var first = pool.consumersInLine[0];
        Assert.True(Vector3.Distance(first.Transform.Position, pool.LinePosition(0)) < 1f);
        Assert.True(pool.consumersInLine.Count <= pool.maxConsumerInLine);
        park.StepUntil(() => !first.Owner.ActiveInHierarchy, 60f, "the first visitor leaving the park");
        Assert.DoesNotContain(first, pool.consumersInLine);
        // The first world must be shut down before another opens the same folder, so that the
        // second starts from what was saved.
        park.World.Shutdown();

        var (next, again, nextZone) = Build(folder.CreateWorld());
        Assert.True(again.Owner.ActiveInHierarchy);
        Assert.False(nextZone.Owner.ActiveInHierarchy);
        // The unlock event belongs to the act of buying; rebuilding a pool already owned must not
        // record it again.
        Assert.DoesNotContain("Unlock-AmusementPool2", next.Events());
        next.StepUntil(() => again.consumersInLine.Count > 0, 5f, "a visitor after the restart");
    }
}
