/*
 * Holds the physics tick to zero managed allocations in a world crowded with trigger zones, walls,
 * rigid notes and kinematic walkers. Each tick moves the walkers through the character resolver
 * and then steps physics once. 600 ticks warm the world up before 300 more are measured with the
 * runtime's byte counter for the current thread. The zones count their stay messages, which shows
 * that the measured ticks still had overlaps to handle.
 */
using System.Numerics;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Physics;

[Collection(AllocationCounts.Name)]
public sealed class PhysicsCostTests
{
    private sealed class StayCounter : Component
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void A_busy_park_ticks_without_allocating_once_warm()
    {
        var world = TestWorlds.Create();
        // The fixed seed gives the same layout on each run, so a failure can be repeated.
        var r = new Random(1);
        Vector3 Anywhere(float y) => new(r.NextSingle() * 60 - 30, y, r.NextSingle() * 60 - 30);
        var zones = new List<StayCounter>();
        for (var i = 0; i < 100; i++)
        {
            var zone = world.CreateObject("zone", Anywhere(0.5f));
            zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(3, 1, 3); });
            zones.Add(zone.AddComponent<StayCounter>());
        }
        for (var i = 0; i < 40; i++) world.CreateObject("wall", Anywhere(1)).AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 2, 0.3f));
        for (var i = 0; i < 50; i++)
        {
            var note = world.CreateObject("note", Anywhere(0.5f));
            note.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.02f, 0.25f));
            note.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.4f; });
            note.AddComponent<Rigidbody>();
        }
        var walkers = new List<SceneObject>();
        for (var i = 0; i < 100; i++)
        {
            var walker = world.CreateObject("walker", Anywhere(0));
            walker.Layer = 3;
            walker.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
            walker.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            walkers.Add(walker);
        }
        // Walkers do not shove the notes: every shove would be a collision message, which is allowed to allocate.
        world.Physics.IgnoreLayerCollision(3, 0);

        void Tick(int tick)
        {
            for (var i = 0; i < walkers.Count; i++)
            {
                // Walkers head 0.37 rad apart and turn 0.01 rad per tick, so an unhindered one
                // walks a circle of radius 0.08 / 0.01 = 8 units.
                var a = (tick + i * 37) * 0.01f;
                var t = walkers[i].Transform;
                t.Position = world.Physics.ResolveCharacter(t.Position + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.08f, 0.4f, 1.8f);
            }
            world.Physics.Step(0.02f);
        }

        for (var t = 0; t < 600; t++) Tick(t);
        // Summed before the byte counter is read, because LINQ may allocate and would otherwise
        // count against the ticks.
        var stays = zones.Sum(z => z.Stays);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var t = 600; t < 900; t++) Tick(t);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(zones.Sum(z => z.Stays) - stays > 1000, "walkers keep passing through zones");
    }
}
