/*
 * Holds the broadphase grid against slower or simpler ways to the same answer. Scatter fills a
 * world with a repeatable mix of colliders. The grid is then compared with a test of all pairs,
 * its narrower searches with a filtered full search, and a grid edited in place with a newly built
 * one. The last test goes through a whole physics step and compares the trigger messages with
 * overlaps worked out by hand. Several tests also demand a minimum number of results, so that an
 * empty comparison cannot pass.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Physics;

public sealed class BroadphaseTests
{
    /// <summary>A crowded park: shapes of every kind and size, some huge, some far away, on a few layers.</summary>
    private static List<Collider> Scatter(World world, int count, int seed)
    {
        // A fixed seed gives the same scene on every run. The draws depend on their order, so one
        // more or one fewer changes everything after it.
        var r = new Random(seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            // One in 25 is spread over 400 units instead of 40, which leaves outliers far from the
            // crowd.
            var spread = i % 25 == 0 ? 400f : 40f;
            var obj = world.CreateObject($"c{i}", new Vector3((r.NextSingle() - 0.5f) * spread, r.NextSingle() * 3, (r.NextSingle() - 0.5f) * spread));
            obj.Transform.Rotation = MathX.Euler(r.NextSingle() * 360, r.NextSingle() * 360, r.NextSingle() * 360);
            // One in 40 is 30 across, which spans many small cells; the rest lie between 0.3 and
            // 3.3.
            var size = i % 40 == 0 ? 30f : 0.3f + r.NextSingle() * 3;
            Collider c = (i % 3) switch
            {
                0 => obj.AddComponent<SphereCollider>(s => s.Radius = size * 0.5f),
                1 => obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, 0.2f + r.NextSingle(), size * r.NextSingle() + 0.1f)),
                _ => obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.2f + r.NextSingle() * 0.5f; c.Height = size + 1; }),
            };
            c.IsTrigger = r.Next(2) == 0;
            // About a third get a body, kinematic so that gravity does not move the scene when the
            // world is stepped.
            if (r.Next(3) == 0) obj.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            obj.Layer = r.Next(3);
            colliders.Add(c);
        }
        return colliders;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(60f)]
    public void The_grid_finds_the_same_pairs_and_query_hits_as_brute_force(float cellSize)
    {
        var world = TestWorlds.Create();
        var colliders = Scatter(world, 400, seed: 3);
        var grid = new BroadphaseGrid();
        // The three sizes go from cells smaller than most shapes to one larger than the biggest
        // shape.
        grid.Build(colliders, cellSize);

        var found = new List<(int A, int B)>();
        grid.CollectPairs(found);
        // The grid reports indexes, so Item turns them into colliders, and Ordered makes a pair
        // equal to its reverse.
        var fromGrid = found.Select(p => Ordered(grid.Item(p.A), grid.Item(p.B))).ToList();
        // Two shapes may share several cells, yet their pair must be reported once. The set
        // comparison below would not notice repeats.
        Assert.Equal(fromGrid.Count, fromGrid.Distinct().Count());
        var brute = new HashSet<(string, string)>();
        for (var i = 0; i < colliders.Count; i++)
            for (var j = i + 1; j < colliders.Count; j++)
                if (colliders[i].Shape.Bounds.Intersects(colliders[j].Shape.Bounds)) brute.Add(Ordered(colliders[i], colliders[j]));
        Assert.True(brute.Count > 300, $"only {brute.Count} pairs: the scene is too sparse to test anything");
        Assert.True(brute.SetEquals(fromGrid));

        var r = new Random(9);
        var hits = new List<int>();
        for (var q = 0; q < 50; q++)
        {
            var area = Bounds.FromCenter(new Vector3((r.NextSingle() - 0.5f) * 50, 1, (r.NextSingle() - 0.5f) * 50), new Vector3(r.NextSingle() * 10, 2, r.NextSingle() * 10));
            // The same list is passed each time, so Query must replace what the last one left in
            // it.
            grid.Query(area, hits);
            // Both sides are sorted by name, since this test asks only for the same hits;
            // duplicates would still fail it.
            var expected = colliders.Where(c => c.Shape.Bounds.Intersects(area)).Select(c => c.Name).Order();
            Assert.Equal(expected, hits.Select(h => grid.Item(h).Name).Order());
        }
    }

    // The order matters as much as the set: trigger messages and a body's contacts are handled in it.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(60f)]
    public void The_narrow_searches_keep_the_full_grids_order(float cellSize)
    {
        var world = TestWorlds.Create();
        var colliders = Scatter(world, 400, seed: 5);
        // Dynamic bodies, some asleep, so that solid pairs can matter too.
        for (var i = 0; i < colliders.Count; i += 7)
            if (colliders[i].AttachedRigidbody is { } body) body.IsKinematic = false;
        world.Step(0.02f);
        // Put to sleep after the step, so that no step runs between this and the comparison. Only
        // about a third of the colliders have a body, hence the null check.
        for (var i = 0; i < colliders.Count; i += 21) colliders[i].AttachedRigidbody?.Sleep();
        var layers = new LayerMatrix();
        layers.Set(1, 2, true);
        layers.Set(0, 0, true);
        var grid = new BroadphaseGrid();
        grid.Build(colliders, cellSize);

        var all = new List<(int A, int B)>();
        grid.CollectPairs(all);
        // Where keeps the order of the full search, so the filtered list also fixes the order in
        // which CollectBodyPairs must report.
        var expected = all.Where(p => (grid.Item(p.A).AttachedRigidbody ?? grid.Item(p.B).AttachedRigidbody) is not null
                                      && PhysicsWorld.MayInteract(grid.Item(p.A), grid.Item(p.B), layers)).ToList();
        var narrow = new List<(int A, int B)>();
        grid.CollectBodyPairs(narrow, layers);
        Assert.True(expected.Count > 50, $"only {expected.Count} pairs");
        Assert.Equal(expected, narrow);

        var obstacles = new BroadphaseGrid();
        obstacles.BuildObstacles(colliders, cellSize);
        var r = new Random(4);
        var hits = new List<int>();
        for (var q = 0; q < 50; q++)
        {
            var area = Bounds.FromCenter(new Vector3((r.NextSingle() - 0.5f) * 50, 1, (r.NextSingle() - 0.5f) * 50), new Vector3(r.NextSingle() * 10, 2, r.NextSingle() * 10));
            grid.Query(area, hits);
            // These are the solid colliders without a dynamic body. ToList is needed: hits is
            // refilled by the next query, and a lazy filter would then read the wrong indexes.
            var stoppers = hits.Select(grid.Item).Where(c => !c.IsTrigger && c.AttachedRigidbody is not { IsDynamic: true }).ToList();
            obstacles.Query(area, hits);
            // Each grid's indexes are resolved through its own Item, so the comparison holds even
            // if the two number their colliders differently.
            Assert.Equal(stoppers, hits.Select(obstacles.Item));
        }
    }

    // Moved, added to and taken from in place, a grid must give what a build gives, pairs and query hits in the same
    // order: the pairs' order is the order of the trigger messages.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void A_grid_changed_in_place_gives_what_a_build_gives(float cellSize)
    {
        var world = TestWorlds.Create();
        var colliders = Scatter(world, 400, seed: 6);
        var layers = new LayerMatrix();
        var moved = new BroadphaseGrid();
        moved.Build(colliders, cellSize);
        var r = new Random(2);
        // Counts the changes the grid accepted in place. A refused change is followed by a full
        // build, which is always right and so would hide a grid that never edits.
        var movesTaken = 0;
        var membersTaken = 0;
        var out_ = new List<Collider>();
        for (var round = 0; round < 30; round++)
        {
            // Taken out the way the world's list does it (the last one moved into the gap), and put back at the end.
            for (var k = 0; k < 6; k++)
            {
                var i = r.Next(colliders.Count);
                var gone = colliders[i];
                // The list is changed first and the grid told afterwards, with the index that was
                // freed and now holds the former last collider.
                colliders[i] = colliders[^1];
                colliders.RemoveAt(colliders.Count - 1);
                if (moved.TryRemove(i, gone)) membersTaken++;
                else moved.Build(colliders, cellSize);
                out_.Add(gone);
            }
            // Six go out and five come back, so the list shrinks by one each round, from 400 to
            // 370, and out_ never runs empty here.
            for (var k = 0; k < 5; k++)
            {
                var back = out_[r.Next(out_.Count)];
                out_.Remove(back);
                colliders.Add(back);
                if (moved.TryAdd(colliders.Count - 1, back)) membersTaken++;
                else moved.Build(colliders, cellSize);
            }
            for (var k = 0; k < 25; k++)
            {
                var i = r.Next(colliders.Count);
                // Every tenth round moves colliders by up to 30 along x and z instead of 1.5, far
                // enough to leave the neighbourhood of their old cells.
                var step = round % 10 == 9 ? 60f : 3f;
                colliders[i].Owner.Transform.Position += new Vector3((r.NextSingle() - 0.5f) * step, 0, (r.NextSingle() - 0.5f) * step);
                // The shape must follow the new position before the grid is asked, because the
                // cells are judged by it.
                colliders[i].RefreshShape();
                // When the cells are the same the grid is left alone, and the comparison below
                // proves that this is enough.
                if (!moved.CellsChanged(i, colliders[i])) continue;
                if (moved.TryMove(i, colliders[i])) movesTaken++;
                else moved.Build(colliders, cellSize);
            }
            var built = new BroadphaseGrid();
            built.Build(colliders, cellSize);
            // The lists are compared as they are, indexes and order included, which works because
            // both grids number the same list.
            Assert.Equal(Pairs(built, layers), Pairs(moved, layers));
            var all = new List<(int A, int B)>();
            moved.CollectPairs(all);
            var allBuilt = new List<(int A, int B)>();
            built.CollectPairs(allBuilt);
            Assert.Equal(allBuilt, all);
            var area = Bounds.FromCenter(new Vector3((r.NextSingle() - 0.5f) * 40, 1, (r.NextSingle() - 0.5f) * 40), new Vector3(12, 4, 12));
            var hits = new List<int>();
            moved.Query(area, hits);
            var builtHits = new List<int>();
            built.Query(area, builtHits);
            Assert.Equal(builtHits, hits);
        }
        // Out of 750 attempted moves and 330 removals and additions, this many must have been done
        // without a rebuild.
        Assert.True(movesTaken > 200 && membersTaken > 250, $"only {movesTaken} moves and {membersTaken} members in place");
    }

    private static List<(int A, int B)> Pairs(BroadphaseGrid grid, LayerMatrix layers)
    {
        var pairs = new List<(int A, int B)>();
        grid.CollectBodyPairs(pairs, layers);
        return pairs;
    }

    /// <summary>
    /// The smaller name by ordinal comparison goes first, so (a, b) and (b, a) become one key. This
    /// relies on the unique names that Scatter gives.
    /// </summary>
    private static (string, string) Ordered(Collider a, Collider b) =>
        string.CompareOrdinal(a.Name, b.Name) < 0 ? (a.Name, b.Name) : (b.Name, a.Name);

    private sealed class EnterLog : Component
    {
        /// <summary>
        /// Static, so the instances on all colliders write to one set; it has to be cleared before
        /// the step that is measured.
        /// </summary>
        public static readonly HashSet<(string, string)> Pairs = [];

        /// <summary>
        /// If both sides of a pair report it, the ordered key folds the two messages into one
        /// entry.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Pairs.Add(Ordered(GetComponent<Collider>()!, other));
    }

    [Fact]
    public void Reported_trigger_pairs_are_exactly_the_overlaps_the_rules_allow()
    {
        var world = TestWorlds.Create();
        var colliders = Scatter(world, 300, seed: 8);
        world.Physics.IgnoreLayerCollision(1, 2);
        foreach (var c in colliders) c.Owner.AddComponent<EnterLog>();
        EnterLog.Pairs.Clear();
        // One step from a fresh world, so each overlap is new and must bring an enter message.
        world.Step(0.02f);

        var expected = new HashSet<(string, string)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var (a, b) = (colliders[i], colliders[j]);
                // A pair counts if at least one side is a trigger, at least one has a body, and
                // their layers are not set to ignore each other.
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.AttachedRigidbody is null && b.AttachedRigidbody is null) continue;
                if (world.Physics.GetIgnoreLayerCollision(a.Owner.Layer, b.Owner.Layer)) continue;
                // The exact shapes decide here, not their bounds: boxes that merely touch around
                // turned shapes must not be reported.
                if (ShapeOverlap.Test(a.ComputeShape(), b.ComputeShape())) expected.Add(Ordered(a, b));
            }
        }
        Assert.True(expected.Count > 30, $"only {expected.Count} pairs");
        Assert.True(expected.SetEquals(EnterLog.Pairs), $"expected {expected.Count}, reported {EnterLog.Pairs.Count}");
    }
}
