using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Production;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The trash bin: a green bin with a lid on a floor plate, its trigger (tag "Trash") in front of it.</summary>
public static class TrashPrefab
{
    public const string ObjectName = "Trash";
    public const string Label = "TRASH";
    public static readonly Vector3 TriggerSize = new(2.6f, 1.5f, 2.6f);

    /// <summary>Where the bin stands from the middle of its plate.</summary>
    public static readonly Vector3 BinAt = new(0, 0, 2.1f);

    private static readonly Color4 Bin = Color4.FromBytes(70, 170, 110);
    private static readonly Color4 Lid = Color4.FromBytes(40, 120, 80);
    private static readonly Color4 Plate = Color4.FromBytes(200, 235, 210);

    public static Trash Build(World world, Vector3 position)
    {
        var bin = world.CreateObject(ObjectName, position);
        bin.Tag = Trash.Tag;
        ModelBuilder.AddPart(bin, "Plate", Shape.Cube, new Vector3(0, 0.02f, 0), new Vector3(2.6f, 0.04f, 2.6f), Plate);
        // The bin stands behind the plate the player stands on; items drop into its open top.
        var body = ModelBuilder.AddPart(bin, "Bin", Shape.Cylinder, BinAt + new Vector3(0, 0.6f, 0), new Vector3(1.3f, 1.2f, 1.3f), Bin);
        body.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(bin, "Rim", Shape.Torus, BinAt + new Vector3(0, 1.22f, 0), new Vector3(1.45f, 0.5f, 1.45f), Lid);
        var mouth = bin.CreateChild("Mouth", BinAt + new Vector3(0, 1f, 0));
        PadLabels.Add(bin, Label, Vector3.Zero, 2.6f);
        bin.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = TriggerSize;
            c.Center = new Vector3(0, TriggerSize.Y / 2, 0);
        });
        var effect = bin.CreateChild("TrashEffect", BinAt + new Vector3(0, 1.3f, 0))
            .AddComponent(new ParticleEffect { Kind = "puff", PlayOnEnable = false, Duration = 0.5f, Color = Bin });
        return bin.AddComponent(new Trash { trashEffect = effect, mouth = mouth.Transform });
    }
}
