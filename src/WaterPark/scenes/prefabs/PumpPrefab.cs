using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Production;
using WaterPark.Rewards;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// A pump station facing +z: the input plate to the south (tag "InputArea", a child of the pump), the machine in the
/// middle with its belt running east, and the output plate to the east (tag "OutputArea", its parent the pump).
/// </summary>
public static class PumpPrefab
{
    public const string InputTag = "InputArea";
    public const string OutputTag = "OutputArea";
    public const string InputLabel = "boxes in";
    public const string OutputLabel = "floats out";
    public const string FullLabel = "FULL";

    public static readonly Vector3 InputArea = new(0, 0, -2.6f);
    /// <summary>Far enough out of the machine to be walkable: a pumper unloads standing close to it.</summary>
    public static readonly Vector3 InputPile = new(0, 0.05f, -1.6f);
    public static readonly Vector3 OpeningPoint = new(0, 0.9f, -0.9f);
    public static readonly Vector3 PumpPoint = new(0, 1.1f, 0);
    public static readonly Vector3 BeltEnd = new(1.3f, 0.9f, 0);
    public static readonly Vector3 OutputPile = new(2.3f, 0.05f, 0);

    /// <summary>The output trigger reaches east of the pile, where the player stands.</summary>
    public static readonly Vector3 OutputTriggerCenter = new(0.9f, 0.75f, 0);

    /// <summary>The triggers reach a little past their drawn pads, so a player who stops on a pad's edge is in.</summary>
    public static readonly Vector3 InputTriggerSize = new(2.7f, 1.5f, 2.4f);
    public static readonly Vector3 OutputTriggerSize = new(3.1f, 1.5f, 2.8f);
    private static readonly Vector2 PadInset = new(0.2f, 0.2f);

    private static readonly Color4 Body = Color4.FromBytes(80, 170, 245);
    private static readonly Color4 Tank = Color4.FromBytes(245, 250, 255);
    private static readonly Color4 Handle = Color4.FromBytes(240, 70, 80);
    private static readonly Color4 Metal = Color4.FromBytes(180, 190, 205);
    private static readonly Color4 Belt = Color4.FromBytes(70, 75, 95);
    private static readonly Color4 Pad = Color4.FromBytes(255, 255, 255, 150);

    /// <summary>The machine's part: what pops in when the pump is bought; the areas and piles around it stay as they are.</summary>
    public const string MachineName = "Machine";

    /// <summary>Levels a pump's upgrade has.</summary>
    public const int MaxLevel = 5;

    public static Producer Build(World world, Vector3 position, Types.Type kind, float yaw = 0, int maxLevel = MaxLevel)
    {
        var pump = world.CreateObject("Pump" + kind, position);
        if (yaw != 0) pump.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var (ring, handle, belt) = Machine(pump, kind);

        var input = pump.CreateChild("InputArea", InputArea);
        input.Tag = InputTag;
        input.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = InputTriggerSize;
            c.Center = new Vector3(0, 0.75f, 0);
        });
        var output = pump.CreateChild("OutputArea", OutputPile);
        output.Tag = OutputTag;
        output.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = OutputTriggerSize;
            c.Center = OutputTriggerCenter;
        });
        var inputPos = pump.CreateChild("InputPos", InputPile);
        var opening = pump.CreateChild("TransformPos", OpeningPoint);
        var inside = pump.CreateChild("PumpPoint", PumpPoint);
        var beltEnd = pump.CreateChild("OutputPos", BeltEnd);
        // Up and a little to the side away from the "floats out" tag, so it stays clear of it also seen from the next pump
        // along, where it seems to lean toward it.
        var bubble = pump.CreateChild("InputBubble", InputPile + new Vector3(-0.7f, 2.7f, 0));
        bubble.AddComponent(new WorldLabel
        {
            Text = "0/3", Height = 0.5f, Color = Color4.FromBytes(34, 48, 92), Outline = false, Background = Color4.White,
        });
        FloorPad(input, new Vector2(InputTriggerSize.X, InputTriggerSize.Z) - PadInset);
        FloorPad(output, new Vector2(OutputTriggerSize.X, OutputTriggerSize.Z) - PadInset, OutputTriggerCenter.X);
        PadLabels.Add(input, InputLabel, Vector3.Zero, InputTriggerSize.Z - PadInset.Y);
        PadLabels.Add(output, OutputLabel, new Vector3(OutputTriggerCenter.X, 0, 0), OutputTriggerSize.Z - PadInset.Y);

        var pumpFx = pump.CreateChild("PumpEffect", PumpPoint + new Vector3(0, 0.8f, 0));
        var pumpEffect = pumpFx.AddComponent(new ParticleEffect { Kind = "sparkle", PlayOnEnable = false, Duration = 0.6f });
        var dissolveFx = pump.CreateChild("BoxDissolveEffect", OpeningPoint);
        var dissolve = dissolveFx.AddComponent(new ParticleEffect { Kind = "puff", PlayOnEnable = false, Duration = 0.5f });

        var fullSign = pump.CreateChild("FullSign", OutputPile + new Vector3(0, 2.2f, 0));
        fullSign.AddComponent(new WorldLabel
        {
            Text = FullLabel, Height = 0.45f, Color = Color4.White, Outline = false, Background = Color4.FromBytes(240, 60, 70),
        });

        pump.AddComponent<AudioSource>();
        pump.AddComponent(new PumpObject { conveyer = belt, pumpRing = ring, pumpHandle = handle, speed = 0.25f, pumpSound = GameSounds.Pump });
        var producer = pump.AddComponent(new Producer
        {
            product = FloatPrefabs.Of(kind),
            productType = kind,
            deflatedTemplate = FloatPrefabs.Deflated,
            inputType = Types.Type.BOX,
            isBanana = kind == Types.Type.QUADROLING,
            maxLevel = maxLevel,
            animSpeed = 1f,
            inputArea = input,
            outputArea = output,
            inputPos = inputPos.Transform,
            transformPos = opening.Transform,
            pumpTransform = inside.Transform,
            outputPos = beltEnd.Transform,
            inputCapacityBubble = bubble.Transform,
            pumpEffect = pumpEffect,
            boxDisolveEffect = dissolve,
            productSound = GameSounds.FloatMade,
        });
        pump.AddComponent(new ProductSkinManager { producer = producer, floatSkins = FloatPrefabs.SkinsOf(kind) });
        pump.AddComponent(new PumpFullSign { producer = producer, sign = fullSign });
        return producer;
    }

    /// <summary>A rounded mark on the floor where the player stands.</summary>
    private static void FloorPad(SceneObject area, Vector2 size, float offsetX = 0)
    {
        var pad = area.CreateChild("Pad", new Vector3(offsetX, 0.04f, 0));
        pad.AddComponent(new WorldImage { SpriteName = Sprites.Rounded, Size = size, Color = Pad, FaceCamera = false });
    }

    /// <summary>The machine: a body with a tank, the pump ring and handle on top, and the belt running east.
    /// Its body is solid.</summary>
    private static (SceneObject Ring, SceneObject Handle, MeshRenderer Belt) Machine(SceneObject pump, Types.Type kind)
    {
        var machine = pump.CreateChild(MachineName);
        machine.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.2f, 2.4f, 1.8f);
            c.Center = new Vector3(0, 1.2f, 0);
        });
        var body = ModelBuilder.AddPart(machine, "Body", Shape.Cube, new Vector3(0, 0.4f, 0), new Vector3(2.1f, 0.8f, 1.7f), Body);
        body.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(machine, "Trim", Shape.Cube, new Vector3(0, 0.82f, 0), new Vector3(2.2f, 0.06f, 1.8f), Color4.White);
        ModelBuilder.AddPart(machine, "Tank", Shape.Cylinder, new Vector3(0, 1.45f, 0), new Vector3(1.1f, 1.2f, 1.1f),
            new Material(Tank, Textures.Stripes) { TextureScale = new Vector2(6, 1) });
        ModelBuilder.AddPart(machine, "TankCap", Shape.Sphere, new Vector3(0, 2.05f, 0), new Vector3(1.1f, 0.35f, 1.1f), Body);
        // The product's sign on the front.
        var sign = FloatPrefabs.Of(kind) == FloatPrefabs.SingleRing ? FloatPrefabs.Red : FloatPrefabs.Blue;
        ModelBuilder.AddPart(machine, "Badge", Shape.Torus, new Vector3(0, 1.45f, -0.58f), new Vector3(0.55f, 0.55f, 0.55f), sign, new Vector3(90, 0, 0));

        var ring = ModelBuilder.AddPart(machine, "PumpRing", Shape.Torus, new Vector3(0, 2.3f, 0), new Vector3(0.9f, 0.9f, 0.9f),
            FloatPrefabs.Of(kind) == FloatPrefabs.SingleRing ? FloatPrefabs.Red : FloatPrefabs.LightBlue);
        var handle = ModelBuilder.AddPivot(machine, "PumpHandle", new Vector3(0, 2.6f, 0));
        ModelBuilder.AddPart(handle, "Rod", Shape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.12f, 1f, 0.12f), Metal);
        ModelBuilder.AddPart(handle, "Grip", Shape.Capsule, new Vector3(0, 1.02f, 0), new Vector3(0.16f, 0.42f, 0.16f), Handle, new Vector3(0, 0, 90));

        // The belt from the opening point over the body to the east end, where the floats hop onto the output pile.
        var belt = ModelBuilder.AddPart(machine, "Belt", Shape.Cube, new Vector3(0.75f, 0.88f, -0.45f), new Vector3(2.3f, 0.06f, 0.8f),
            new Material(Belt, Textures.Stripes) { TextureScale = new Vector2(6, 1) });
        ModelBuilder.AddPart(machine, "BeltEnd", Shape.Cube, new Vector3(1.6f, 0.88f, 0), new Vector3(0.6f, 0.06f, 1.7f),
            new Material(Belt, Textures.Stripes) { TextureScale = new Vector2(2, 3) });
        ModelBuilder.AddPart(machine, "Leg", Shape.Cylinder, new Vector3(1.75f, 0.42f, 0), new Vector3(0.14f, 0.84f, 0.14f), Metal);
        return (ring, handle, belt.GetComponent<MeshRenderer>()!);
    }
}
