using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Production;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// A pump station facing +z: the input plate to the south (tag "InputArea", a child of the pump), the machine in the
/// middle with its belt running east, and the output plate to the east (tag "OutputArea", its parent the pump).
/// </summary>
public static class PumpPrefab
{
    public const string InputTag = "InputArea";
    public const string OutputTag = "OutputArea";

    public static readonly Vector3 InputArea = new(0, 0, -2.6f);
    public static readonly Vector3 InputPile = new(0, 0.05f, -1.35f);
    public static readonly Vector3 OpeningPoint = new(0, 0.9f, -0.9f);
    public static readonly Vector3 PumpPoint = new(0, 1.1f, 0);
    public static readonly Vector3 BeltEnd = new(1.3f, 0.9f, 0);
    public static readonly Vector3 OutputPile = new(2.3f, 0.05f, 0);

    /// <summary>The output trigger reaches east of the pile, where the player stands.</summary>
    public static readonly Vector3 OutputTriggerCenter = new(0.9f, 0.75f, 0);

    public static Producer Build(World world, Vector3 position, Types.Type kind, float yaw = 0)
    {
        var pump = world.CreateObject("Pump" + kind, position);
        if (yaw != 0) pump.Transform.EulerAngles = new Vector3(0, yaw, 0);

        var input = pump.CreateChild("InputArea", InputArea);
        input.Tag = InputTag;
        input.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2.6f, 1.5f, 2.2f);
            c.Center = new Vector3(0, 0.75f, 0);
        });
        var output = pump.CreateChild("OutputArea", OutputPile);
        output.Tag = OutputTag;
        output.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2.8f, 1.5f, 2.6f);
            c.Center = OutputTriggerCenter;
        });
        var inputPos = pump.CreateChild("InputPos", InputPile);
        var opening = pump.CreateChild("TransformPos", OpeningPoint);
        var inside = pump.CreateChild("PumpPoint", PumpPoint);
        var beltEnd = pump.CreateChild("OutputPos", BeltEnd);
        var bubble = pump.CreateChild("InputBubble", InputPile + new Vector3(0, 2.4f, 0));

        var pumpFx = pump.CreateChild("PumpEffect", PumpPoint + new Vector3(0, 0.8f, 0));
        var pumpEffect = pumpFx.AddComponent(new ParticleEffect { Kind = "sparkle", PlayOnEnable = false, Duration = 0.6f });
        var dissolveFx = pump.CreateChild("BoxDissolveEffect", OpeningPoint);
        var dissolve = dissolveFx.AddComponent(new ParticleEffect { Kind = "puff", PlayOnEnable = false, Duration = 0.5f });

        pump.AddComponent<AudioSource>();
        pump.AddComponent<PumpObject>(p =>
        {
            p.speed = 0.25f;
            p.pumpSound = GameSounds.Pump;
        });
        return pump.AddComponent<Producer>(p =>
        {
            p.product = FloatPrefabs.Of(kind);
            p.deflatedTemplate = FloatPrefabs.Deflated;
            p.inputType = Types.Type.BOX;
            p.isBanana = kind == Types.Type.QUADROLING;
            p.maxLevel = 5;
            p.animSpeed = 1f;
            p.inputArea = input;
            p.outputArea = output;
            p.inputPos = inputPos.Transform;
            p.transformPos = opening.Transform;
            p.pumpTransform = inside.Transform;
            p.outputPos = beltEnd.Transform;
            p.inputCapacityBubble = bubble.Transform;
            p.pumpEffect = pumpEffect;
            p.boxDisolveEffect = dissolve;
        });
    }
}
