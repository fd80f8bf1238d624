/*
 * Assembles a cannon attraction and returns its CannonController. Create places the root, has
 * Carriage build the gun and its solid collider, borrows the pool and the button pad from
 * SlideStationPrefab and ButtonPadPrefab, then adds empty marker objects for the seat, the queue
 * and the flight. The controller comes last because its initializer takes the transforms made
 * before it. The points are in the root's local space, so one layout serves whatever position and
 * rotation the caller passes.
 */
using WaterPark.Attractions.Cannon;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The cannon slide: a big cannon on a wheeled carriage firing along its local +x into a round pool, the fuse on its
/// back, the button pad behind it, and its queue running along −z from the waiting point in front of the pad.
/// </summary>
public static class CannonPrefab
{
    /// <summary>
    /// Lies close to the muzzle that Carriage builds, so a new barrel tilt or length means moving
    /// this point and the first point of Flight too.
    /// </summary>
    public static readonly Vector3 Seat = new(1.1f, 2.3f, 0);
    public static readonly Vector3 WaitPoint = new(-1.2f, 0, -1.6f);
    public static readonly Vector3 ButtonPad = new(-2.6f, 0, 1.8f);
    public static readonly Vector3 PoolCenter = new(8.5f, 0, 0);
    /// <summary>
    /// With the centre at x 8.5 the pool reaches from 6.4 to 10.6: the splash-down at 8.3 falls
    /// inside it and the last flight point at 11.4 lies beyond its far edge.
    /// </summary>
    public const float PoolDiameter = 4.2f;

    /// <summary>The flight: the muzzle, the apex, the splash-down, and where the customer wades out.</summary>
    public static readonly Vector3[] Flight = [new(1.4f, 2.5f, 0), new(4.8f, 6.2f, 0), new(8.3f, 0.3f, 0), new(11.4f, 0, 0)];

    private static readonly Color4 Iron = Color4.FromBytes(60, 70, 96);
    private static readonly Color4 Band = Color4.FromBytes(255, 196, 40);
    private static readonly Color4 Wood = Color4.FromBytes(200, 120, 60);
    private static readonly Color4 PadColour = Color4.FromBytes(255, 120, 90, 200);

    public static CannonController Create(World world, string name, Vector3 position, Quaternion rotation)
    {
        var root = world.CreateObject(name, position);
        // Children are given local positions and follow the root, so turning it turns the firing
        // direction, the pool and the queue together.
        root.Transform.Rotation = rotation;
        root.AddComponent<AnimationController>();
        var model = root.CreateChild("Model");
        var barrel = Carriage(root, model);
        SlideStationPrefab.BuildPool(root, model, PoolCenter, PoolDiameter);
        // Build returns the moving button, not the pad, and that transform is what the controller
        // raises and lowers. The trigger carries the cannon's tag and stays on the pad.
        var button = ButtonPadPrefab.Build(root, ButtonPad, PlayerManager.CannonTag, PadColour);
        var fuse = model.CreateChild("Fuse", new Vector3(-1.0f, 1.55f, 0));
        ModelBuilder.AddPart(fuse, "Spark", Shape.Sphere, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), Color4.FromBytes(255, 170, 30));
        fuse.AddComponent(new ParticleEffect { Kind = "sparks", Color = Color4.FromBytes(255, 210, 60), Looping = true, PlayOnEnable = true, Duration = 0.5f });
        // The far end of the fuse's run, up the back of the barrel from the spark's start at
        // (−1.0, 1.55) to (−0.2, 1.9). It hangs on the root rather than on the fuse, so it stays
        // put when the fuse moves.
        var fuseEnd = root.CreateChild("FireFinalPos", new Vector3(-0.2f, 1.9f, 0));
        var wait = root.CreateChild("WaitPos", WaitPoint);
        // The queue runs along the waiting point's right: −z here.
        wait.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var seat = root.CreateChild("TopPos", Seat);
        var flight = new List<Transform>(Flight.Length);
        // Keeps the order of Flight, so index 0 is the muzzle and index 3 the way out; the markers
        // are named SlidePos0 to SlidePos3 to match.
        for (var i = 0; i < Flight.Length; i++) flight.Add(root.CreateChild($"SlidePos{i}", Flight[i]).Transform);
        var popup = root.CreateChild("ReadyPopup", ButtonPad + new Vector3(0, 2.6f, 0));
        popup.AddComponent(new WorldLabel { Text = "FIRE!", Height = 0.7f, Color = Color4.FromBytes(255, 220, 60) });
        var source = root.AddComponent<AudioSource>();
        return root.AddComponent(new CannonController
        {
            waitPos = wait.Transform,
            topPos = seat.Transform,
            fire = fuse,
            fireFinalPos = fuseEnd.Transform,
            slidePos = flight,
            cannonButton = button,
            readyPopup = popup,
            barrel = barrel.Transform,
            source = source,
            cannonSfx = GameSounds.CannonShot,
        });
    }

    /// <summary>
    /// Adds the gun's visible parts to the model and its collider to the root, and returns the
    /// barrel pivot so the controller can move the whole barrel as one piece.
    /// </summary>
    private static SceneObject Carriage(SceneObject root, SceneObject model)
    {
        var wood = new Material(Wood, Textures.Planks) { TextureScale = new Vector2(2, 1) };
        ModelBuilder.AddPart(model, "Carriage", Shape.Cube, new Vector3(0, 0.6f, 0), new Vector3(2.4f, 0.7f, 1.6f), wood);
        // Both loops step from −1 to 1, which gives four wheels at x ±0.8 and z ±0.95. The 90
        // degree turn lays each cylinder's axis along z, and a radius of 0.5 at height 0.5 puts
        // the wheels on the ground.
        for (var x = -1; x <= 1; x += 2)
        for (var z = -1; z <= 1; z += 2)
            ModelBuilder.AddPart(model, "Wheel", Shape.Cylinder, new Vector3(x * 0.8f, 0.5f, z * 0.95f), new Vector3(1f, 0.2f, 1f), Iron, new Vector3(90, 0, 0));
        // Tilted up toward the pool, the muzzle at the seat.
        var barrel = ModelBuilder.AddPivot(model, "Barrel", new Vector3(0, 1.3f, 0), new Vector3(0, 0, 35));
        // Turned to lie along the pivot's x, the 2.6 long tube runs from 0.6 − 1.3 = −0.7, the
        // breech's centre, to 1.9, the muzzle ring's. Tilted by 35 degrees, that ring sits near x
        // 1.9 × 0.82 = 1.56 and height 1.3 + 1.9 × 0.57 = 2.39.
        ModelBuilder.AddPart(barrel, "Tube", Shape.Cylinder, new Vector3(0.6f, 0, 0), new Vector3(1.1f, 2.6f, 1.1f), Iron, new Vector3(0, 0, -90));
        ModelBuilder.AddPart(barrel, "Breech", Shape.Sphere, new Vector3(-0.7f, 0, 0), new Vector3(1.3f, 1.3f, 1.3f), Iron);
        ModelBuilder.AddPart(barrel, "Muzzle", Shape.Torus, new Vector3(1.9f, 0, 0), new Vector3(1.4f, 1.4f, 1.4f), Band, new Vector3(0, 0, -90));
        ModelBuilder.AddPart(barrel, "BandMid", Shape.Cylinder, new Vector3(0.4f, 0, 0), new Vector3(1.18f, 0.18f, 1.18f), Band, new Vector3(0, 0, -90));
        var body = root.CreateChild("CarriageCollider");
        body.AddComponent<BoxCollider>(c =>
        {
            // Encloses the carriage and wheels, which reach x ±1.3 and z ±1.05, up to a height of
            // 1.6; the raised muzzle stays outside it.
            c.Size = new Vector3(2.6f, 1.6f, 2.2f);
            c.Center = new Vector3(0, 0.8f, 0);
        });
        return barrel;
    }
}
