using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The player's own slide: a slide tower like the stations' with a plate at the foot of its stairs (tag "PlayerPool")
/// where the player stops to ride, and a low wall across the stairs that the ride passes through.
/// </summary>
public static class PlayerPoolPrefab
{
    public const string ObjectName = "PlayerPool";
    public const string Label = "SLIDE!";
    public const string AreaName = "RideArea";
    public const string WallName = "StairWall";
    /// <summary>A low fence over the plate that a guide raises while the ride is not yet the player's turn.</summary>
    public const string BarrierName = "Barrier";
    public static readonly Vector3 AreaAt = new(-3.4f, 0, 0);
    public static readonly Vector3 AreaSize = new(2.4f, 1.5f, 2.4f);

    private static readonly Color4 Plate = Color4.FromBytes(255, 120, 170);

    public static PlayerPool Build(World world, Vector3 position, Quaternion rotation)
    {
        var root = world.CreateObject(ObjectName, position);
        root.Transform.Rotation = rotation;
        var model = root.CreateChild("Model");
        SlideStationPrefab.BuildTower(root, model);
        var path = SlideStationPrefab.BuildRide(root, model);
        SlideStationPrefab.BuildPool(root, model, SlideStationPrefab.PoolCenter, SlideStationPrefab.PoolDiameter);

        var area = root.CreateChild(AreaName, AreaAt);
        area.Tag = PlayerPool.Tag;
        ModelBuilder.AddPart(area, "Plate", Shape.Cube, new Vector3(0, 0.03f, 0), new Vector3(AreaSize.X - 0.2f, 0.05f, AreaSize.Z - 0.2f), Plate);
        PadLabels.Add(area, Label, Vector3.Zero, AreaSize.Z);
        area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = AreaSize;
            c.Center = new Vector3(0, AreaSize.Y / 2, 0);
        });
        var wall = root.CreateChild(WallName, new Vector3(-2.2f, 0, 0));
        var wallCollider = wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.3f, 1f, 1.2f);
            c.Center = new Vector3(0, 0.5f, 0);
        });
        var barrier = root.CreateChild(BarrierName, AreaAt);
        barrier.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(AreaSize.X, 1f, AreaSize.Z);
            c.Center = new Vector3(0, 0.5f, 0);
            c.Enabled = false;
        });
        // Up to the top, down the tube, and out of the pool onto its edge, where the player walks on.
        return root.AddComponent(new PlayerPool { slidePos = [.. path], wallCollider = wallCollider });
    }
}
