/*
 * Assembles the unicorn pump in one pass and hands its moving and marked pieces to a
 * VipFloatProducer. The root carries the solid collider, the audio source and the producer, while
 * a child in front carries the tagged trigger for the player. Build creates the children first
 * because the producer's fields refer to their transforms and objects. The positions depend on one
 * another: the deflated unicorn rests on the plinth, and the player's area begins where the solid
 * box ends.
 */
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Production;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The unicorn pump: a hand pump on a pink plinth facing +z, the deflated unicorn lying on its pad, and the player's
/// spot in front of it (−z) with its trigger (tag "VipPumpArea").
/// </summary>
public static class VipPumpPrefab
{
    /// <summary>
    /// Centre of the player's area. With a depth of 2.4 in AreaSize it spans z -3.0 to -0.6, and
    /// -0.6 is also the front face of the pump's solid box, so move or resize them together.
    /// </summary>
    public static readonly Vector3 WaitPoint = new(0, 0, -1.8f);
    public static readonly Vector3 AreaSize = new(2.6f, 2f, 2.4f);
    /// <summary>
    /// The unicorn's place on the plinth, not the player's floor plate, although that child object
    /// is also named "Pad". The plinth's top is at 0.3 and the skin is 0.1 thick, so a centre at
    /// 0.35 rests it exactly on top.
    /// </summary>
    public static readonly Vector3 Pad = new(0.9f, 0.35f, 0.4f);

    /// <summary>
    /// Also colours the deflated unicorn's mane, as Barrel does its skin; changing either one
    /// alters the pump and the unicorn together.
    /// </summary>
    private static readonly Color4 Plinth = Color4.FromBytes(255, 150, 200);
    private static readonly Color4 Barrel = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 Gold = Color4.FromBytes(255, 206, 40);
    private static readonly Color4 Lilac = Color4.FromBytes(190, 140, 255);
    private static readonly Color4 Hose = Color4.FromBytes(120, 200, 255);
    private static readonly Color4 FloorPad = Color4.FromBytes(255, 150, 220, 170);
    private static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);

    public static VipFloatProducer Build(World world, Vector3 position)
    {
        var root = world.CreateObject("UnicornPump", position);
        // Covers the plinth's whole footprint but rises to y 2, so the barrel and the space above
        // the unicorn are blocked too, not just the low base.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.4f, 2f, 1.8f);
            c.Center = new Vector3(0.2f, 1f, 0.3f);
        });
        ModelBuilder.AddPart(root, "Plinth", Shape.Cube, new Vector3(0.2f, 0.15f, 0.3f), new Vector3(2.4f, 0.3f, 1.8f), Plinth)
            .GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        // Exceeds the plinth by 0.025 on each side, which leaves it visible as a band around the
        // edge.
        ModelBuilder.AddPart(root, "Trim", Shape.Cube, new Vector3(0.2f, 0.22f, 0.3f), new Vector3(2.45f, 0.05f, 1.85f), Gold);
        var barrel = ModelBuilder.AddPart(root, "Barrel", Shape.Cylinder, new Vector3(-0.5f, 0.95f, 0.3f), new Vector3(0.42f, 1.3f, 0.42f),
            new Material(Barrel, Textures.Stripes) { TextureScale = new Vector2(6, 1) });
        ModelBuilder.AddPart(root, "Foot", Shape.Cylinder, new Vector3(-0.5f, 0.36f, 0.3f), new Vector3(0.7f, 0.1f, 0.7f), Lilac);
        // Rod and grip hang from this pivot, so moving the one transform given to the producer as
        // pumpHandle carries both.
        var handle = ModelBuilder.AddPivot(root, "Handle", new Vector3(-0.5f, 1.7f, 0.3f));
        ModelBuilder.AddPart(handle, "Rod", Shape.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.08f, 0.5f, 0.08f), Gold);
        // Turned 90 degrees about z so that the capsule lies across the top of the upright rod.
        ModelBuilder.AddPart(handle, "Grip", Shape.Capsule, new Vector3(0, 0.52f, 0), new Vector3(0.14f, 0.4f, 0.14f), Lilac, new Vector3(0, 0, 90));
        ModelBuilder.AddPart(root, "Hose", Shape.Torus, new Vector3(0.2f, 0.4f, 0.3f), new Vector3(0.9f, 0.5f, 0.6f), Hose);

        // A pivot groups skin, mane and horn, letting the producer handle the deflated unicorn as
        // one object through inputObject.
        var deflated = ModelBuilder.AddPivot(root, "DeflatedUnicorn", Pad);
        ModelBuilder.AddPart(deflated, "Skin", Shape.Sphere, Vector3.Zero, new Vector3(0.95f, 0.1f, 0.8f), Barrel);
        ModelBuilder.AddPart(deflated, "Mane", Shape.Sphere, new Vector3(0.1f, 0.05f, 0.25f), new Vector3(0.3f, 0.08f, 0.2f), Plinth);
        ModelBuilder.AddPart(deflated, "Horn", Shape.Cone, new Vector3(0.3f, 0.06f, 0.3f), new Vector3(0.08f, 0.2f, 0.08f), Gold, new Vector3(90, 0, 0));
        var spawn = root.CreateChild("SpawnPos", Pad + new Vector3(0, 0.3f, 0));
        // PlayOnEnable is off, so the sparkle does not start by itself when the pump appears; the
        // producer holds the reference to it.
        var effect = root.CreateChild("PumpEffect").AddComponent(new ParticleEffect
        {
            Kind = "sparkle", Color = Color4.FromBytes(255, 170, 240), PlayOnEnable = false, Duration = 0.6f,
        });

        var sign = root.CreateChild("Sign", new Vector3(0.2f, 3.1f, 0.3f));
        sign.AddComponent(new WorldLabel { Text = "VIP UNICORN", Height = 0.45f, Color = Color4.White, Outline = false, Background = Lilac });

        var wait = root.CreateChild("PumpWaitPos", WaitPoint);
        // The tag and the trigger must stay on the same object, whose transform is also the
        // producer's pumpWaitPos.
        wait.Tag = VipFloatProducer.AreaTag;
        wait.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = AreaSize;
            c.Center = new Vector3(0, AreaSize.Y / 2, 0);
        });
        var mark = wait.CreateChild("Pad", new Vector3(0, 0.04f, 0));
        // The plate is 2.2 by 2 inside a trigger of 2.6 by 2.4, which leaves a margin of 0.2 on
        // each side.
        mark.AddComponent(new WorldImage { SpriteName = Sprites.Rounded, Size = new Vector2(2.2f, 2f), Color = FloorPad, FaceCamera = false });
        var label = wait.CreateChild("Label", new Vector3(0, 0.07f, -0.55f));
        label.AddComponent(new WorldLabel { Text = "pump", Height = 0.4f, FaceCamera = false, Color = Navy, Outline = false });

        // Attached before the producer, so the root already has its audio source when that
        // component is added.
        root.AddComponent<AudioSource>();
        // inputObject is the instance built above, whereas outputObject is a prefab, so no
        // inflated unicorn is created here.
        return root.AddComponent(new VipFloatProducer
        {
            pumpWaitPos = wait.Transform,
            pumpPos = barrel.Transform,
            pumpHandle = handle.Transform,
            inputObject = deflated,
            outputObject = FloatPrefabs.Unicorn,
            particleEffect = effect,
            spawnPos = spawn.Transform,
            pumpSound = GameSounds.Pump,
        });
    }
}
