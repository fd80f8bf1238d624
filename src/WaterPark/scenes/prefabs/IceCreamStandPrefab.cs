/*
 * Builds an ice cream stand as one world object whose children carry the look, the marker points,
 * the collecting pad and the labels, all at offsets local to the root so that they turn with it.
 * Create makes the children first, then a NotePile based at one of them, and last an IceCreamStand
 * that takes the pile, the labels and the points by reference. The public offsets fit the sizes of
 * the modelled parts, so the two must change together.
 */
using WaterPark.Attractions.IceCream;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The ice cream stand: a striped kiosk with a giant cone on its roof and a counter in front (its third child) where
/// the notes pile up; customers buy at the counter's front, the player collects standing on the pink mark at its side.
/// </summary>
public static class IceCreamStandPrefab
{
    public const int MaxPileNotes = 20;
    /// <summary>
    /// The solid box ends at z = -1.3, so this point lies 1.1 in front of it and a customer can
    /// reach it.
    /// </summary>
    public static readonly Vector3 BuyPoint = new(0, 0, -2.4f);
    /// <summary>
    /// With CollectSize the trigger spans x from 2.0 to 4.4 while the solid box ends at 1.6, so the
    /// player can stand on the pad without pushing against the kiosk.
    /// </summary>
    public static readonly Vector3 CollectArea = new(3.2f, 0, -0.6f);
    public static readonly Vector3 CollectSize = new(2.4f, 2f, 2.4f);
    /// <summary>
    /// Level with the counter's upper face: the slab is centred at y = 1.0 and 0.2 thick, which
    /// gives 1.1. Move the slab and this must follow, or the notes float or sink.
    /// </summary>
    public static readonly Vector3 PileBase = new(0.9f, 1.1f, -0.85f);

    private static readonly Color4 Pink = Color4.FromBytes(255, 150, 190);
    private static readonly Color4 Cream = Color4.FromBytes(255, 245, 225);
    private static readonly Color4 Wafer = Color4.FromBytes(220, 160, 80);
    private static readonly Color4 Mint = Color4.FromBytes(150, 230, 190);
    private static readonly Color4 MarkColour = Color4.FromBytes(255, 130, 180, 190);

    public static IceCreamStand Create(World world, string name, Vector3 position, Quaternion rotation, int pileCapacity = MaxPileNotes,
        int maxCustomers = IceCreamStand.DefaultMaxCustomers)
    {
        var root = world.CreateObject(name, position);
        root.Transform.Rotation = rotation;
        var model = root.CreateChild("Model");
        ModelBuilder.AddPart(model, "Kiosk", Shape.Cube, new Vector3(0, 1.1f, 0.4f), new Vector3(2.8f, 2.2f, 1.6f),
            new Material(Pink, Textures.Stripes) { TextureScale = new Vector2(4, 1) });
        ModelBuilder.AddPart(model, "Roof", Shape.Cube, new Vector3(0, 2.35f, 0.2f), new Vector3(3.2f, 0.3f, 2.2f), Cream);
        // Turned over so the tip points down: 1.6 tall about y = 3.3, it stands on the roof's
        // upper face at 2.5 and opens at 4.1, where the scoop sinks into it.
        ModelBuilder.AddPart(model, "Cone", Shape.Cone, new Vector3(0, 3.3f, 0.3f), new Vector3(0.9f, 1.6f, 0.9f), Wafer, new Vector3(180, 0, 0));
        ModelBuilder.AddPart(model, "Scoop", Shape.Sphere, new Vector3(0, 4.25f, 0.3f), new Vector3(1.1f, 1.1f, 1.1f), Mint);
        ModelBuilder.AddPart(model, "Cherry", Shape.Sphere, new Vector3(0, 4.85f, 0.3f), new Vector3(0.3f, 0.3f, 0.3f), Color4.FromBytes(230, 40, 60));
        var sign = root.CreateChild("Sign", new Vector3(0, 2.9f, -0.9f));
        sign.AddComponent(new WorldLabel { Text = "ICE CREAM", Height = 0.5f, Color = Cream });
        // Third because Model and Sign are created before it; a further child of the root has to
        // be added after this one to keep that place.
        var counter = root.CreateChild("Counter", new Vector3(0, 0, -0.8f));
        ModelBuilder.AddPart(counter, "Top", Shape.Cube, new Vector3(0, 1.0f, 0), new Vector3(3f, 0.2f, 0.8f), Cream);
        ModelBuilder.AddPart(counter, "Front", Shape.Cube, new Vector3(0, 0.45f, 0), new Vector3(2.9f, 0.9f, 0.7f), Mint);
        // One box covers kiosk and counter together: z runs from -1.3 to 1.3, just past the
        // counter's front at -1.2 and the kiosk's back at 1.2.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(3.2f, 2.4f, 2.6f);
            c.Center = new Vector3(0, 1.2f, 0);
        });
        var pileBase = root.CreateChild("MoneySpawnPos", PileBase);
        var buy = root.CreateChild("BuyIceCreamPos", BuyPoint);
        var area = MoneyZonePrefab.CoinPad(root, "CollectArea", CollectArea, PlayerManager.IceCreamStandTag, CollectSize, MarkColour);
        // The factor 0.9 matches the coloured mark, which CoinPad draws at 0.9 of the trigger, so
        // the word lies inside the visible edge.
        PadLabels.Add(area, CashRegisterPrefab.CollectLabel, Vector3.Zero, CollectSize.Z * 0.9f);
        // Beside the kiosk, clear of its name sign.
        var full = root.CreateChild("FullSign", new Vector3(PileBase.X + 1.8f, 2.6f, PileBase.Z));
        full.AddComponent(new WorldLabel { Text = "FULL", Height = 0.6f, Color = Color4.FromBytes(255, 80, 80), Background = Cream });
        var worth = root.CreateChild("PileWorth", PileBase + new Vector3(0, 0.9f, -0.4f));
        var worthText = worth.AddComponent(new WorldLabel { Text = "0", Height = 0.4f, Color = Color4.FromBytes(255, 220, 60) });
        worth.SetActive(false);
        var pile = root.AddComponent(new NotePile { pileBase = pileBase.Transform, capacity = pileCapacity, oneCollectionAtATime = true });
        return root.AddComponent(new IceCreamStand
        {
            pile = pile,
            maxActiveCustomer = maxCustomers,
            buyIceCreamPos = buy.Transform,
            stackFullPopUp = full,
            pileText = worthText,
            stand = counter.Transform,
        });
    }
}
