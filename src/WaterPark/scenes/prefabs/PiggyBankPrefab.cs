/*
 * Builds a piggy bank as one world object holding both of its states: the whole pig, and a hidden
 * set of loose pieces for after it breaks. Around the pig lie two triggers told apart by their
 * tags, a vault zone hugging the body and a deposit pad further out in front. Create wires the
 * parts by reference: the deposit component gets the counter label and the pig, and the
 * MoneyBoxBreaker, added last, gets the pig, the pieces, the spill pile and the deposit component.
 */
using WaterPark.Money;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The piggy bank: a big pink pig on a pedestal with its counter above it and its capacity sign in front, the
/// deposit area on the floor at −z and the pieces it breaks into. Walking into the pig itself breaks it.
/// </summary>
public static class PiggyBankPrefab
{
    /// <summary>
    /// With its size the pad's trigger spans z from -4.3 to -2.1, and the vault trigger ends at
    /// -1.3. The 0.8 between them lets the player save without touching the pig's zone; keep a gap
    /// when resizing either.
    /// </summary>
    public static readonly Vector3 DepositArea = new(0, 0, -3.2f);
    public static readonly Vector3 DepositAreaSize = new(2.6f, 2f, 2.2f);
    /// <summary>
    /// Wider than the pig's solid box of 1.8 by 1.6, so a player stopped by that box is already
    /// inside the trigger, which reaches 0.4 further on each side in x and 0.5 in z.
    /// </summary>
    public static readonly Vector3 VaultSize = new(2.6f, 2f, 2.6f);
    public const int Pieces = 10;
    public const string DepositLabel = "save";

    private static readonly Color4 Pink = Color4.FromBytes(255, 140, 185);
    private static readonly Color4 DarkPink = Color4.FromBytes(230, 90, 140);
    private static readonly Color4 Pedestal = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 DepositFloor = Color4.FromBytes(255, 140, 185, 190);
    private static readonly Color4 Navy = Color4.FromBytes(30, 40, 80);

    public static MoneyBoxBreaker Create(World world, string name, Vector3 position, Quaternion rotation)
    {
        var root = world.CreateObject(name, position);
        root.Transform.Rotation = rotation;
        var whole = root.CreateChild("Pig");
        Pig(whole);
        whole.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.8f, 1.8f, 1.6f);
            c.Center = new Vector3(0, 0.9f, 0);
        });
        var vault = root.CreateChild("Vault");
        vault.Tag = PlayerManager.PigVaultTag;
        vault.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = VaultSize;
            c.Center = new Vector3(0, VaultSize.Y * 0.5f, 0);
        });
        // The pieces are made up front and the parent is switched off afterwards, so they stay out
        // of sight while the pig is whole.
        var broken = root.CreateChild("AfterBreak");
        var pieces = BrokenPieces(broken);
        broken.SetActive(false);

        // Low over the pig's front, so it does not climb onto the stations behind it.
        var counter = root.CreateChild("Counter", new Vector3(0, 1.9f, -0.9f));
        var counterLabel = counter.AddComponent(new WorldLabel { Text = "0", Height = 0.65f, Color = Color4.FromBytes(255, 220, 60) });
        // Lies flat just above the floor in the strip between the vault trigger, ending at z =
        // -1.3, and the deposit trigger, starting at -2.1.
        var sign = root.CreateChild("CapacitySign", new Vector3(0, 0.06f, -1.7f));
        var saverLabel = sign.AddComponent(new WorldLabel { Text = MoneySaver.CapacityPrefix, Height = 0.32f, FaceCamera = false, Color = Navy, Outline = false });
        sign.AddComponent(new MoneySaver { capacityText = saverLabel });

        var area = MoneyZonePrefab.CoinPad(root, "DepositArea", DepositArea, PlayerManager.DepositAreaTag, DepositAreaSize, DepositFloor);
        PadLabels.Add(area, DepositLabel, Vector3.Zero, DepositAreaSize.Z * 0.9f);
        var source = area.AddComponent<AudioSource>();
        // Writes to the counter label above the pig, not to one on the pad, so the label has to
        // exist before this component is built.
        var deposit = area.AddComponent(new MoneyBoxDeposit
        {
            depositValueText = counterLabel,
            buySound = GameSounds.Purchase,
            source = source,
            bank = whole.Transform,
        });

        var spill = root.CreateChild("SpilledMoney", new Vector3(0, 0.5f, -1.6f));
        // MoneyPile is an alias for the type Money: inside the WaterPark namespaces the bare name
        // Money would resolve to the namespace WaterPark.Money instead.
        var pile = spill.AddComponent(new MoneyPile { manuelspawn = true });
        root.AddComponent<AudioSource>();
        return root.AddComponent(new MoneyBoxBreaker
        {
            whole = whole,
            afterBreak = broken.Transform,
            breakableObjects = pieces,
            moneySpawner = pile,
            deposit = deposit,
            force = 5f,
            breakSound = GameSounds.PiggyBreak,
        });
    }

    private static void Pig(SceneObject pig)
    {
        ModelBuilder.AddPart(pig, "Pedestal", Shape.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(2f, 0.3f, 2f), Pedestal);
        var body = new Material(Pink) { Unlit = false };
        ModelBuilder.AddPart(pig, "Body", Shape.Sphere, new Vector3(0, 1.15f, 0), new Vector3(1.9f, 1.5f, 1.5f), body);
        // The quarter turn about x lays the cylinder along z, so its 0.25 height becomes depth: it
        // runs from -0.675 to -0.925 and sticks out of the body, whose front is at -0.75.
        ModelBuilder.AddPart(pig, "Snout", Shape.Cylinder, new Vector3(0, 1.15f, -0.8f), new Vector3(0.6f, 0.25f, 0.5f), DarkPink, new Vector3(90, 0, 0));
        for (var x = -1; x <= 1; x += 2)
        {
            ModelBuilder.AddPart(pig, "Ear", Shape.Cone, new Vector3(x * 0.45f, 1.95f, -0.35f), new Vector3(0.35f, 0.35f, 0.2f), DarkPink);
            ModelBuilder.AddPart(pig, "Eye", Shape.Sphere, new Vector3(x * 0.3f, 1.5f, -0.68f), new Vector3(0.14f, 0.14f, 0.08f), Navy);
            // Each leg spans y from 0.25 to 0.65, overlapping the pedestal's top at 0.3 and the
            // body's underside at 0.4, so no gap shows.
            for (var z = -1; z <= 1; z += 2)
                ModelBuilder.AddPart(pig, "Leg", Shape.Cylinder, new Vector3(x * 0.5f, 0.45f, z * 0.45f), new Vector3(0.35f, 0.4f, 0.35f), DarkPink);
        }
        ModelBuilder.AddPart(pig, "Slot", Shape.Cube, new Vector3(0, 1.9f, 0.1f), new Vector3(0.6f, 0.05f, 0.12f), Navy);
    }

    private static List<SceneObject> BrokenPieces(SceneObject broken)
    {
        var pieces = new List<SceneObject>(Pieces);
        for (var i = 0; i < Pieces; i++)
        {
            // Spaces the pieces evenly round an oval, 36 degrees apart for ten, while i % 3 cycles
            // the height through 0.8, 1.3 and 1.8. Piece 4, for example, sits at 144 degrees and
            // height 1.3, about (-0.49, 1.3, 0.29).
            var a = i * MathF.Tau / Pieces;
            var at = new Vector3(0.6f * MathF.Cos(a), 0.8f + 0.5f * (i % 3), 0.5f * MathF.Sin(a));
            var piece = broken.CreateChild("Piece", at);
            // The tilt grows with the index, so piece 3 is turned by (60, 105, 30). It applies to
            // the shard, while the collider below stays square to the piece.
            ModelBuilder.AddPart(piece, "Shard", Shape.Cube, Vector3.Zero, new Vector3(0.5f, 0.4f, 0.3f), i % 2 == 0 ? Pink : DarkPink,
                new Vector3(20 * i, 35 * i, 10 * i));
            piece.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.45f, 0.35f, 0.3f));
            // Kinematic bodies are not moved by forces or gravity, so the pieces hold their places
            // until this flag is cleared.
            piece.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            pieces.Add(piece);
        }
        return pieces;
    }
}
