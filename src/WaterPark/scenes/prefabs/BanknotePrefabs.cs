using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Player;
using MoneyPile = WaterPark.Money.Money;

namespace WaterPark.Scenes.Prefabs;

/// <summary>Banknotes and money piles: the ground note, the flying note, the VIP pile and its gold pieces.</summary>
public static class BanknotePrefabs
{
    /// <summary>Picked-up money; the player's stack plays it.</summary>
    public static readonly AudioClip CoinSound = new("coin", 0.25f);

    /// <summary>Height a banknote adds to a stack.</summary>
    public const float NoteHeight = 0.05f;

    /// <summary>A note lies flat: long along its forward, as the register's pile expects.</summary>
    public static readonly Vector3 NoteSize = new(0.38f, 0.08f, 0.75f);

    /// <summary>How near the player must come before a lying note flies to it.</summary>
    public const float PickupRadius = 1.3f;

    public const float HomingSpeed = 15f;

    public static readonly Prefab GroundBanknote = new("Banknote", w => Physical(w, "Banknote", 1, vip: false));

    public static readonly Prefab FlyingBanknote = new("FlyingBanknote", w =>
    {
        var obj = Note(w, "FlyingBanknote");
        obj.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.35f;
        });
        obj.AddComponent<MoneyMover>(m =>
        {
            m.pasiveMoney = true;
            m.speed = HomingSpeed;
        });
        return obj;
    });

    /// <summary>One gold piece per started <see cref="MoneyPile.VipPieceShare"/> of a VIP payment.</summary>
    public static readonly Prefab VipMoneyPiece = new("VipMoneyPiece", w => Physical(w, "VipMoneyPiece", MoneyPile.VipPieceShare, vip: true));

    /// <summary>Lays out a VIP customer's payment where it is placed; spawns only when told to.</summary>
    public static readonly Prefab VipMoneyPile = new("VipMoneyPile", w =>
    {
        var obj = w.CreateObject("VipMoneyPile");
        obj.AddComponent<MoneyPile>(m => m.manuelspawn = true);
        return obj;
    });

    /// <summary>A park's starting money: <paramref name="notes"/> notes laid out at once on a fresh park, and again
    /// whenever the player arrives with no money.</summary>
    public static MoneyPile StartingPile(World world, Vector3 position, int notes)
    {
        var obj = world.CreateObject("StartingMoney", position);
        return obj.AddComponent<MoneyPile>(m =>
        {
            m.isStartMoney = true;
            m.money = notes;
        });
    }

    /// <summary>Notes pass through one another and through the notes on the player's back: a pile of them
    /// would otherwise report every pair of overlapping pick-up spheres on every physics tick.</summary>
    public static void IgnoreNoteContacts(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(MoneyMover.MoneyLayer, MoneyMover.MoneyLayer);
        physics.IgnoreLayerCollision(MoneyMover.MoneyLayer, PlayerManager.CarriedMoneyLayer);
        physics.IgnoreLayerCollision(PlayerManager.CarriedMoneyLayer, PlayerManager.CarriedMoneyLayer);
    }

    private static SceneObject Physical(World w, string name, int value, bool vip)
    {
        var obj = Note(w, name);
        obj.AddComponent<BoxCollider>(c => c.Size = NoteSize);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = PickupRadius;
        });
        obj.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.Bounciness = 0.1f;
            b.Friction = 0.8f;
            b.LinearDamping = 0.3f;
            b.AngularDamping = 0.5f;
        });
        obj.AddComponent<MoneyMover>(m =>
        {
            m.speed = HomingSpeed;
            m.moneyValue = value;
            m.vipMoney = vip;
        });
        return obj;
    }

    private static SceneObject Note(World w, string name)
    {
        var obj = w.CreateObject(name);
        obj.AddComponent<ObjectType>(t =>
        {
            t.type = Types.Type.Money;
            t.objectHeight = NoteHeight;
        });
        return obj;
    }
}
