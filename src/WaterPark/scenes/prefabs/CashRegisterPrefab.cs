using WaterPark.Money;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// The cash register: a counter running along the register's right, the pile on its right end, the customers'
/// queue in front (+forward, customers face back toward the counter), the player's service area behind it and the
/// money zone at its right end.
/// </summary>
public static class CashRegisterPrefab
{
    public static readonly AudioClip RegisterSound = new("register", 0.6f);

    public const int MaxPileNotes = 42;

    public static readonly Vector3 CounterSize = new(3f, 1f, 1.8f);

    /// <summary>Right-front corner of the pile on the counter top; the pile grows toward −forward and −right.</summary>
    public static readonly Vector3 PileBase = new(1.25f, 1.05f, 0.42f);

    public static readonly Vector3 QueueHead = new(0f, 0f, 2.2f);

    public static readonly Vector3 ServiceArea = new(0f, 0f, -1.9f);
    public static readonly Vector3 ServiceAreaSize = new(2.6f, 2f, 1.6f);

    public static readonly Vector3 MoneyZone = new(2.4f, 0f, 0f);
    public static readonly Vector3 MoneyZoneSize = new(1.6f, 2f, 2.4f);

    public static CashRegister Create(World world, Vector3 position, Quaternion rotation)
    {
        var root = world.CreateObject("CashRegister", position);
        root.Transform.Rotation = rotation;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = CounterSize;
            c.Center = new Vector3(0, CounterSize.Y * 0.5f, 0);
        });
        var source = root.AddComponent<AudioSource>();

        var pileBase = root.CreateChild("MoneySpawnPos", PileBase);
        var queue = root.CreateChild("QueueLoc", QueueHead);
        // Customers queue against this forward, so it points from the queue to the counter.
        queue.Transform.LocalRotation = MathX.Euler(0, 180, 0);

        var zone = root.CreateChild("MoneyZone", MoneyZone);
        zone.Tag = PlayerManager.CashRegisterTag;
        zone.AddComponent<BoxCollider>(c => Trigger(c, MoneyZoneSize));

        var area = root.CreateChild("PlayerArea", ServiceArea);
        area.AddComponent<BoxCollider>(c => Trigger(c, ServiceAreaSize));

        var register = root.AddComponent<CashRegister>(r =>
        {
            r.maxVisibleMoney = MaxPileNotes;
            r.moneySpawnPos = pileBase.Transform;
            r.queueLoc = queue.Transform;
            r.playerArea = area;
            r.source = source;
            r.registerSound = RegisterSound;
        });
        area.AddComponent<CashierColliderArea>(a => a.mainCash = register);
        return register;
    }

    private static void Trigger(BoxCollider c, Vector3 size)
    {
        c.IsTrigger = true;
        c.Size = size;
        c.Center = new Vector3(0, size.Y * 0.5f, 0);
    }
}
