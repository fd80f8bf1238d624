/*
 * Checks a component index against a plain walk over the world, which serves as the reference for
 * both content and order. The single test changes the world in stages, steps a frame so that
 * pending work settles, and compares `Indexed` with `Walk` after each stage. The fixed counts
 * guard against both sides being wrong in the same way.
 */
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Scene;

public sealed class ComponentIndexTests
{
    /// <summary>
    /// Left unsealed so that `WantedToo` can derive from it: asking for the base type must also
    /// find subclasses.
    /// </summary>
    private class Wanted : Component { }
    private sealed class WantedToo : Wanted { }
    private sealed class Other : Component { }
    private sealed class Marker : Component { }

    // What a walk over every object and its components finds: the order the index must keep.
    private static List<Component> Walk(World world)
    {
        var found = new List<Component>();
        foreach (var obj in world.Objects)
        {
            // Inactive objects are not skipped, so components of a hidden object belong in the
            // result.
            if (obj.IsDestroyed) continue;
            foreach (var c in obj.Components)
                if (c is Wanted or Marker && !c.IsDestroyed) found.Add(c);
        }
        return found;
    }

    private static List<Component> Indexed(ComponentIndex index)
    {
        var list = new List<Component>();
        index.CopyTo(list);
        return list;
    }

    [Fact]
    public void Lists_what_a_walk_over_the_objects_finds_in_the_same_order_through_adds_hides_and_destroys()
    {
        var world = TestWorlds.Create();
        var first = world.CreateObject("first");
        first.AddComponent<Other>();
        first.AddComponent<Wanted>();
        var hidden = world.CreateObject("hidden");
        hidden.AddComponent<WantedToo>();
        hidden.SetActive(false);
        // Made after some objects exist, so it has to pick up earlier components as well as follow
        // later ones.
        var index = world.IndexComponents(typeof(Wanted), typeof(Marker));
        Assert.Equal(Walk(world), Indexed(index));

        var later = world.CreateObject("later");
        later.AddComponent<Marker>();
        var child = later.CreateChild("child");
        child.AddComponent<WantedToo>();
        // Added to older objects after newer ones exist: they come before the newer objects' components.
        first.AddComponent<Marker>();
        hidden.AddComponent<Wanted>();
        world.Batch(() => world.CreateObject("built").AddComponent<Wanted>());
        world.Step(1f / 60);
        Assert.Equal(Walk(world), Indexed(index));
        // Two each on `first` and `hidden`, one each on `later`, `child` and `built`; `Other` is
        // not counted.
        Assert.Equal(7, Indexed(index).Count);

        world.Destroy(first.GetComponent<Wanted>());
        world.Destroy(later);
        world.Step(1f / 60);
        Assert.Equal(Walk(world), Indexed(index));
        // One component of `first` is gone, and `later` took its own and its child's along: 7 - 3
        // = 4.
        Assert.Equal(4, Indexed(index).Count);

        // A disposed index is empty and no longer follows the world.
        index.Dispose();
        world.CreateObject("after").AddComponent<Wanted>();
        Assert.Empty(Indexed(index));
    }
}
