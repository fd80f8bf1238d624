using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// A park's ground: the lawn, the paved rectangles, the fence round the outline of their union, the scenery, and
/// the navigation grid over it all. Built first of a park's stations, so the grid sees the fences.
/// </summary>
public static class ParkGround
{
    public const float FenceHeight = 1.2f;
    public const float FenceThickness = 0.4f;
    public const float PostSpacing = 2f;

    public static void Build(World world, ParkLayout layout)
    {
        Lawn(world, layout);
        for (var i = 0; i < layout.Ground.Count; i++) Paving(world, layout.Ground[i], layout.Palette, i);
        Fences(world, layout);
        foreach (var decoration in layout.Decorations) Scenery.Build(world, decoration);
        world.Navigation.Bake(new Bounds(layout.GroundMin, layout.GroundMax + new Vector3(0, 3, 0)));
    }

    private static void Lawn(World world, ParkLayout layout)
    {
        var min = layout.GroundMin;
        var max = layout.GroundMax;
        var size = max - min;
        var lawn = world.CreateObject("Ground", (min + max) / 2);
        ModelBuilder.AddPart(lawn, "Grass", Shape.Plane, new Vector3(0, -0.03f, 0), new Vector3(size.X + 40, 1, size.Z + 40), layout.Palette.Grass);
    }

    private static void Paving(World world, GroundRect rect, ParkPalette palette, int index)
    {
        var size = rect.Max - rect.Min;
        var paving = new Material(palette.Paving, palette.PavingTexture) { TextureScale = new Vector2(size.X / 4, size.Z / 4) };
        var slab = world.CreateObject(index == 0 ? "Paving" : "Paving" + (index + 1), rect.Center);
        ModelBuilder.AddPart(slab, "Paving", Shape.Plane, Vector3.Zero, new Vector3(size.X, 1, size.Z), paving);
    }

    /// <summary>
    /// The outline of the union of the ground rectangles, found on a one-unit grid: every cell edge with paving on
    /// one side only is fenced, and edges in a row are joined into one fence.
    /// </summary>
    private static void Fences(World world, ParkLayout layout)
    {
        var min = layout.GroundMin;
        var max = layout.GroundMax;
        int x0 = (int)MathF.Floor(min.X), z0 = (int)MathF.Floor(min.Z);
        int nx = (int)MathF.Ceiling(max.X) - x0, nz = (int)MathF.Ceiling(max.Z) - z0;
        // 0 lawn, 1 the park, 2 its amusement area: a fence runs wherever the two sides differ, but in the gate's opening.
        var area = layout.Amusement;
        int Region(int x, int z)
        {
            if (x < 0 || z < 0 || x >= nx || z >= nz) return 0;
            var cell = new Vector3(x0 + x + 0.5f, 0, z0 + z + 0.5f);
            if (!layout.OnGround(cell)) return 0;
            return area is not null && area.Area.Contains(cell) ? 2 : 1;
        }
        bool Opening(int x, int line) => area is not null && z0 + line == (int)area.Area.MinZ &&
            MathF.Abs(x0 + x + 0.5f - area.GateX) < area.OpeningWidth * 0.5f;

        var count = 0;
        // Edges along x, on the lines z = z0 + line.
        for (var line = 0; line <= nz; line++)
        {
            var start = -1;
            for (var x = 0; x <= nx; x++)
            {
                var edge = x < nx && Region(x, line - 1) != Region(x, line) && !Opening(x, line);
                if (edge && start < 0) start = x;
                if (edge || start < 0) continue;
                FenceRun(world, layout, ref count, new Vector3(x0 + start, 0, z0 + line), new Vector3(x0 + x, 0, z0 + line));
                start = -1;
            }
        }
        // Edges along z, on the lines x = x0 + line.
        for (var line = 0; line <= nx; line++)
        {
            var start = -1;
            for (var z = 0; z <= nz; z++)
            {
                var edge = z < nz && Region(line - 1, z) != Region(line, z);
                if (edge && start < 0) start = z;
                if (edge || start < 0) continue;
                FenceRun(world, layout, ref count, new Vector3(x0 + line, 0, z0 + start), new Vector3(x0 + line, 0, z0 + z));
                start = -1;
            }
        }
    }

    /// <summary>A straight run of fence from <paramref name="start"/> to <paramref name="end"/> (along x or z), leaving the
    /// opening of the park's gate free where the gate stands on it.</summary>
    private static void FenceRun(World world, ParkLayout layout, ref int count, Vector3 start, Vector3 end)
    {
        var alongX = MathF.Abs(end.X - start.X) > MathF.Abs(end.Z - start.Z);
        var (gate, _) = GatePlacement.For(layout);
        var onLine = alongX ? MathF.Abs(gate.Z - start.Z) < 0.5f : MathF.Abs(gate.X - start.X) < 0.5f;
        var g = alongX ? gate.X : gate.Z;
        var (a, b) = alongX ? (start.X, end.X) : (start.Z, end.Z);
        if (onLine && g > a && g < b)
        {
            FenceSegment(world, layout, ref count, start, alongX ? start with { X = g - GatePrefab.HalfOpening } : start with { Z = g - GatePrefab.HalfOpening });
            FenceSegment(world, layout, ref count, alongX ? end with { X = g + GatePrefab.HalfOpening } : end with { Z = g + GatePrefab.HalfOpening }, end);
            return;
        }
        FenceSegment(world, layout, ref count, start, end);
    }

    private static void FenceSegment(World world, ParkLayout layout, ref int count, Vector3 start, Vector3 end)
    {
        var length = Vector3.Distance(start, end);
        if (length < 0.05f) return;
        var alongX = MathF.Abs(end.X - start.X) > MathF.Abs(end.Z - start.Z);
        var size = alongX ? new Vector3(length, FenceHeight, FenceThickness) : new Vector3(FenceThickness, FenceHeight, length);
        Fence(world, "Fence" + ++count, (start + end) / 2, size, layout.Palette);
    }

    /// <summary>A static collider the player and the walkers stay inside, drawn as two rails on posts.</summary>
    private static void Fence(World world, string name, Vector3 at, Vector3 size, ParkPalette palette)
    {
        var fence = world.CreateObject(name, at);
        fence.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0, size.Y / 2, 0);
        });
        var alongX = size.X > size.Z;
        var length = alongX ? size.X : size.Z;
        var rail = alongX ? new Vector3(length, 0.12f, 0.12f) : new Vector3(0.12f, 0.12f, length);
        ModelBuilder.AddPart(fence, "RailTop", Shape.Cube, new Vector3(0, FenceHeight - 0.15f, 0), rail, palette.FenceRail);
        ModelBuilder.AddPart(fence, "RailLow", Shape.Cube, new Vector3(0, FenceHeight * 0.45f, 0), rail, palette.FencePost);
        var posts = Math.Max(1, (int)(length / PostSpacing));
        for (var i = 0; i <= posts; i++)
        {
            var along = -length / 2 + i * length / posts;
            var spot = alongX ? new Vector3(along, FenceHeight / 2, 0) : new Vector3(0, FenceHeight / 2, along);
            ModelBuilder.AddPart(fence, "Post", Shape.Cylinder, spot, new Vector3(0.18f, FenceHeight, 0.18f), palette.FencePost);
            ModelBuilder.AddPart(fence, "Cap", Shape.Sphere, spot + new Vector3(0, FenceHeight / 2 + 0.05f, 0), new Vector3(0.24f), palette.FenceRail);
        }
    }
}
