using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Player;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Scenes.Prefabs;

/// <summary>Banknotes and money piles: the ground note, the flying note, the VIP pile and its gold pieces.</summary>
public static class BanknotePrefabs
{
    /// <summary>Height a banknote adds to a stack.</summary>
    public const float NoteHeight = 0.05f;

    /// <summary>A note lies flat: long along its forward, as the register's pile expects.</summary>
    public static readonly Vector3 NoteSize = new(0.38f, 0.08f, 0.75f);

    /// <summary>How near the player must come before a lying note flies to it.</summary>
    public const float PickupRadius = 1.3f;

    public const float HomingSpeed = 15f;

    /// <summary>Heavy enough that the notes' push of 175 sends them off at a few units per second.</summary>
    public const float NoteMass = 50f;

    /// <summary>A VIP piece: a short stack of gold coins.</summary>
    public static readonly Vector3 PieceSize = new(0.5f, 0.24f, 0.5f);

    public static readonly Color4 NoteGreen = Color4.FromBytes(60, 196, 92);
    public static readonly Color4 BandGreen = Color4.FromBytes(190, 245, 170);
    public static readonly Color4 Gold = Color4.FromBytes(255, 196, 36);
    public static readonly Color4 PaleGold = Color4.FromBytes(255, 232, 120);

    public static readonly Prefab GroundBanknote = new("Banknote", w => Physical(Note(w, "Banknote"), NoteSize, 1, vip: false));

    public static readonly Prefab FlyingBanknote = new("FlyingBanknote", w =>
    {
        var obj = Note(w, "FlyingBanknote");
        obj.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.35f;
        });
        obj.AddComponent(new MoneyMover { pasiveMoney = true, speed = HomingSpeed });
        return obj;
    });

    /// <summary>One gold piece per started <see cref="MoneyPile.VipPieceShare"/> of a VIP payment.</summary>
    public static readonly Prefab VipMoneyPiece = new("VipMoneyPiece", w => Physical(GoldPiece(w, "VipMoneyPiece"), PieceSize, MoneyPile.VipPieceShare, vip: true));

    /// <summary>Lays out a VIP customer's payment where it is placed; spawns only when told to.</summary>
    public static readonly Prefab VipMoneyPile = new("VipMoneyPile", w =>
    {
        var obj = w.CreateObject("VipMoneyPile");
        obj.AddComponent(new MoneyPile { manuelspawn = true });
        return obj;
    });

    /// <summary>A park's starting money: <paramref name="notes"/> notes laid out at once on a fresh park, and again
    /// whenever the player arrives with no money.</summary>
    public static MoneyPile StartingPile(World world, Vector3 position, int notes)
    {
        var obj = world.CreateObject("StartingMoney", position);
        return obj.AddComponent(new MoneyPile { isStartMoney = true, money = notes });
    }

    /// <summary>Notes pass through one another and through the notes on the player's back: a pile of them
    /// would otherwise report every pair of overlapping pick-up spheres on every physics tick.</summary>
    public static void IgnoreNoteContacts(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(MoneyMover.MoneyLayer, MoneyMover.MoneyLayer);
        physics.IgnoreLayerCollision(MoneyMover.MoneyLayer, PlayerManager.CarriedMoneyLayer);
        physics.IgnoreLayerCollision(PlayerManager.CarriedMoneyLayer, PlayerManager.CarriedMoneyLayer);
    }

    private static SceneObject Physical(SceneObject obj, Vector3 size, int value, bool vip)
    {
        obj.AddComponent<BoxCollider>(c => c.Size = size);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = PickupRadius;
        });
        obj.AddComponent<Rigidbody>(b =>
        {
            b.Mass = NoteMass;
            b.Bounciness = 0.1f;
            b.Friction = 0.8f;
            b.LinearDamping = 0.3f;
            b.AngularDamping = 0.5f;
        });
        obj.AddComponent(new MoneyMover { speed = HomingSpeed, moneyValue = value, vipMoney = vip });
        return obj;
    }

    /// <summary>A bundle of green notes held by a pale paper band.</summary>
    private static SceneObject Note(World w, string name)
    {
        var obj = Item(w, name);
        ModelBuilder.AddPart(obj, "Notes", Shape.Cube, Vector3.Zero, NoteSize, NoteGreen);
        ModelBuilder.AddPart(obj, "Band", Shape.Cube, Vector3.Zero, new Vector3(NoteSize.X + 0.02f, NoteSize.Y + 0.01f, 0.16f), BandGreen);
        ModelBuilder.AddPart(obj, "Mark", Shape.Cylinder, new Vector3(0, 0, 0.23f), new Vector3(0.16f, NoteSize.Y + 0.005f, 0.16f), BandGreen);
        return obj;
    }

    private static SceneObject GoldPiece(World w, string name)
    {
        var obj = Item(w, name);
        var coin = new Vector3(PieceSize.X, PieceSize.Y / 3f, PieceSize.Z);
        for (var i = 0; i < 3; i++)
        {
            var shift = new Vector3(0.03f * (i - 1), coin.Y * (i - 1), -0.02f * (i - 1));
            ModelBuilder.AddPart(obj, "Coin", Shape.Cylinder, shift, coin * 0.95f, i == 2 ? PaleGold : Gold);
        }
        return obj;
    }

    private static SceneObject Item(World w, string name)
    {
        var obj = w.CreateObject(name);
        obj.AddComponent(new ObjectType { type = Types.Type.Money, objectHeight = NoteHeight });
        return obj;
    }
}
