/*
 * Builds the ticket and the two stations that handle it, out of primitive parts, colliders and
 * child markers. Dispenser and Gate work alike: each makes a root object, adds its visible parts
 * and a solid collider, creates the marker children, calls Pad for the player's trigger, and last
 * attaches the component that receives those markers. The two stations share the pad geometry and
 * differ there only in the tag. Ticket is a prefab whose delegate builds a new object from the
 * world it is given.
 */
using WaterPark.Attractions.Tickets;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The ticket (pool 17), the ticket dispenser booth and the ticket gate of an attraction, each with the pad
/// the player stands on.</summary>
public static class TicketPrefabs
{
    /// <summary>
    /// Sets both the trigger box and the drawn plate, so a change here resizes both. With PadOffset
    /// at z -2, a depth of 2.2 covers z -3.1 to -0.9, which stays clear of the solid fronts of the
    /// booth (-0.6) and the gate (-0.4).
    /// </summary>
    public static readonly Vector3 PadSize = new(2.2f, 2f, 2.2f);

    /// <summary>Where the player stands, in front of the booth or the gate.</summary>
    public static readonly Vector3 PadOffset = new(0, 0, -2f);

    /// <summary>
    /// Shared by the ticket card, the sample in the booth's slot and the background of the gate's
    /// count bubble, so a new colour changes them together.
    /// </summary>
    private static readonly Color4 TicketOrange = Color4.FromBytes(255, 150, 40);
    private static readonly Color4 TicketBand = Color4.FromBytes(255, 235, 120);
    private static readonly Color4 BoothRed = Color4.FromBytes(235, 70, 90);
    private static readonly Color4 BoothWhite = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 PadColour = Color4.FromBytes(255, 170, 60, 200);

    public static readonly Prefab Ticket = new("Ticket", w =>
    {
        var root = w.CreateObject("Ticket");
        ModelBuilder.AddPart(root, "Card", Shape.Cube, Vector3.Zero, new Vector3(0.55f, 0.07f, 0.32f), TicketOrange);
        // Slightly thicker and wider than the card (0.075 against 0.07, 0.33 against 0.32) and
        // raised by 0.005, so its top and side faces stand proud of the card instead of coinciding
        // with them.
        ModelBuilder.AddPart(root, "Band", Shape.Cube, new Vector3(0.12f, 0.005f, 0), new Vector3(0.08f, 0.075f, 0.33f), TicketBand);
        return root;
    });

    /// <summary>The booth: tickets come out of its slot; the player stands on the pad in front.</summary>
    public static TicketProducer Dispenser(World world, string name, Vector3 position)
    {
        var root = world.CreateObject(name, position);
        ModelBuilder.AddPart(root, "Booth", Shape.Cube, new Vector3(0, 0.9f, 0), new Vector3(1.6f, 1.8f, 1.2f),
            new Material(BoothRed, Textures.Stripes) { TextureScale = new Vector2(3, 1) });
        ModelBuilder.AddPart(root, "Roof", Shape.Cone, new Vector3(0, 2.3f, 0), new Vector3(2f, 1f, 1.6f), BoothWhite);
        ModelBuilder.AddPart(root, "Slot", Shape.Cube, new Vector3(0, 1.1f, -0.6f), new Vector3(0.8f, 0.12f, 0.05f), Color4.FromBytes(40, 40, 60));
        ModelBuilder.AddPart(root, "Sample", Shape.Cube, new Vector3(0, 1.1f, -0.66f), new Vector3(0.55f, 0.05f, 0.3f), TicketOrange);
        root.CreateChild("Sign", new Vector3(0, 3.2f, 0)).AddComponent(new WorldLabel { Text = "TICKETS", Height = 0.5f, Color = TicketBand });
        // Solid box with the same size and centre as the booth cube; keep the two in step. The
        // roof lies above it.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.6f, 1.8f, 1.2f);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        // Starts 0.1 behind the booth's front face at z -0.6, so a ticket placed here begins
        // inside the slot. MovePos is 0.6 further out and 0.3 higher.
        var spawn = root.CreateChild("SpawnPos", new Vector3(0, 1.1f, -0.5f));
        var move = root.CreateChild("MovePos", new Vector3(0, 1.4f, -1.1f));
        Pad(root, PlayerManager.TicketAreaTag);
        return root.AddComponent(new TicketProducer
        {
            spawnPos = spawn.Transform,
            movePos = move.Transform,
        });
    }

    /// <summary>The gate: a little table the tickets pile on, its count bubble above, the pad in front.</summary>
    public static TicketControlPoint Gate(World world, string name, Vector3 position, SceneObject? parent = null,
        int capacity = TicketControlPoint.DefaultCapacity)
    {
        // With a parent, position is passed on as the child's offset; without one, the gate is
        // created directly in the world at that position.
        var root = parent?.CreateChild(name, position) ?? world.CreateObject(name, position);
        ModelBuilder.AddPart(root, "Post", Shape.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.35f, 0.9f, 0.35f), BoothWhite);
        ModelBuilder.AddPart(root, "Table", Shape.Cube, new Vector3(0, 0.95f, 0), new Vector3(1f, 0.1f, 0.8f), BoothRed);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 1f, 0.8f);
            c.Center = new Vector3(0, 0.5f, 0);
        });
        // The table top is at 0.95 + 0.05 = 1.0. A ticket is 0.07 thick, so one centred at 1.05
        // has its underside at 1.015, just above the table.
        var input = root.CreateChild("InputPos", new Vector3(0, 1.05f, 0));
        var bubble = root.CreateChild("Bubble", new Vector3(0, TicketControlPoint.BubbleHeight(0), 0));
        var label = bubble.CreateChild("Count").AddComponent(new WorldLabel { Text = "0/50", Height = 0.45f, Color = Color4.White, Background = TicketOrange });
        Pad(root, PlayerManager.InputTicketTag);
        return root.AddComponent(new TicketControlPoint
        {
            inputPos = input.Transform,
            ticketText = label,
            inputCapacity = capacity,
        });
    }

    private static void Pad(SceneObject root, string tag)
    {
        // The trigger sits on this child, not on the root, so the tag marks only the standing area
        // and the station's solid collider stays separate.
        var pad = root.CreateChild("Pad", PadOffset);
        pad.Tag = tag;
        pad.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = PadSize;
            // Lifting the centre by half the height puts the bottom of the box on the floor: y
            // runs from 0 to 2.
            c.Center = new Vector3(0, PadSize.Y * 0.5f, 0);
        });
        // Drawn at 0.9 of the trigger's footprint, 1.98 against 2.2, so the trigger reaches 0.11
        // past the plate on each side.
        pad.CreateChild("Plate", new Vector3(0, 0.03f, 0)).AddComponent(new WorldImage
        {
            SpriteName = Sprites.Rounded, Size = new Vector2(PadSize.X, PadSize.Z) * 0.9f, Color = PadColour, FaceCamera = false,
        });
        // Placed 0.01 above the plate so the two flat images do not share a plane.
        pad.CreateChild("Icon", new Vector3(0, 0.04f, 0)).AddComponent(new WorldLabel { Text = "TICKET", Height = 0.35f, Color = Color4.White, FaceCamera = false });
    }
}
