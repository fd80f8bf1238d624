/*
 * Builds a box area in one call. Build creates the tagged root, has Model add the plate and the
 * heap, then adds the cooldown ring and the trigger, and last a BoxzoneManager that receives the
 * ring. Positions are local to the area, so the whole set moves with the root. The class keeps no
 * state between calls; the returned manager is the caller's handle on the area.
 */
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Production;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The box area: a floor plate with its trigger (tag "BoxArea"), a heap of boxes and the radial cooldown ring.</summary>
public static class BoxAreaPrefab
{
    public const string Tag = "BoxArea";
    /// <summary>
    /// Covers the same 3.2 by 3.2 floor as the rim, which Model writes out in its own numbers, so a
    /// change of size belongs in both places.
    /// </summary>
    public static readonly Vector3 TriggerSize = new(3.2f, 1.5f, 3.2f);

    private static readonly Color4 Plate = Color4.FromBytes(255, 196, 70);
    private static readonly Color4 Rim = Color4.FromBytes(255, 255, 255);

    public static BoxzoneManager Build(World world, Vector3 position)
    {
        var area = world.CreateObject("BoxArea", position);
        area.Tag = Tag;
        Model(area);
        // At 0.08 the ring lies just above the plate, whose top is at 0.035 + 0.02 = 0.055, so the
        // two surfaces do not share a plane.
        var ringObject = area.CreateChild("CooldownRing", new Vector3(0, 0.08f, 0));
        var ring = ringObject.AddComponent(new WorldImage
        {
            SpriteName = Sprites.Ring,
            Size = new Vector2(2.6f, 2.6f),
            Color = Color4.FromBytes(255, 255, 255, 235),
            FillMethod = FillMethod.Radial360,
            FillAmount = 0,
            FaceCamera = false,
        });
        // Starts switched off as well as empty, so showing the cooldown takes both an active
        // object and a fill above 0.
        ringObject.SetActive(false);
        area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = TriggerSize;
            // Raised by half its height, the trigger spans 0 to 1.5 above the floor instead of
            // sinking half below it.
            c.Center = new Vector3(0, TriggerSize.Y / 2, 0);
        });
        return area.AddComponent(new BoxzoneManager { maxLevel = 5, coolDownImage = ring });
    }

    private static void Model(SceneObject area)
    {
        ModelBuilder.AddPart(area, "Rim", Shape.Cube, new Vector3(0, 0.02f, 0), new Vector3(3.2f, 0.04f, 3.2f), Rim);
        // Overlaps the rim in height but ends at 0.055 against the rim's 0.04, leaving the rim as
        // a white border 0.15 wide.
        ModelBuilder.AddPart(area, "Plate", Shape.Cube, new Vector3(0, 0.035f, 0), new Vector3(2.9f, 0.04f, 2.9f),
            new Material(Plate, Textures.Stripes) { TextureScale = new Vector2(4, 4) });
        // The heap the boxes come from, behind the plate.
        var heap = ModelBuilder.AddPivot(area, "Heap", new Vector3(0, 0, 2.3f));
        Vector3[] spots = [new(-0.45f, 0, 0), new(0.45f, 0, 0.1f), new(0, 0, -0.1f), new(0.05f, 0.55f, 0)];
        for (var i = 0; i < spots.Length; i++)
        {
            // Half a box height lifts each spot from the box's base to its centre. The fourth spot
            // gives 0.55 + 0.25 = 0.8, so that box rests 0.05 above the lower ones. The yaw runs
            // −20, 3, 26, 49 degrees to make the heap look untidy.
            var box = ModelBuilder.AddPivot(heap, "HeapBox", spots[i] + new Vector3(0, BoxPrefab.Height / 2, 0), new Vector3(0, i * 23 - 20, 0));
            var crate = ModelBuilder.AddPart(box, "Crate", Shape.Cube, Vector3.Zero, new Vector3(BoxPrefab.Width, BoxPrefab.Height, BoxPrefab.Width), BoxPrefab.Cardboard);
            crate.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
            ModelBuilder.AddPart(crate, "Tape", Shape.Cube, Vector3.Zero, new Vector3(0.22f, 1.01f, 1.01f), Color4.FromBytes(250, 236, 200));
        }
    }
}
