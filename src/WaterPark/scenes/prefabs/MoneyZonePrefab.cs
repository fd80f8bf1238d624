using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The park money zone: a low tray on a green floor mark; the notes pile up on the tray, the player stands on
/// the mark in front of it to collect them.</summary>
public static class MoneyZonePrefab
{
    /// <summary>Notes the tray holds before further money joins them.</summary>
    public const int MaxPileNotes = 31;
    public static readonly Vector3 ZoneSize = new(2.6f, 2f, 2.6f);

    /// <summary>Right-front corner of the pile on the tray; the pile grows toward −forward and −right.</summary>
    public static readonly Vector3 PileBase = new(0.7f, 0.62f, 0.45f);

    private static readonly Color4 Tray = Color4.FromBytes(60, 170, 240);
    private static readonly Color4 TrayTop = Color4.FromBytes(250, 250, 255);
    private static readonly Color4 MoneyFloor = Color4.FromBytes(80, 200, 110, 190);

    public static AmusementParkMoneyZone Create(World world, string name, Vector3 position, Quaternion rotation, int pileCapacity = MaxPileNotes)
    {
        var root = world.CreateObject(name, position);
        root.Transform.Rotation = rotation;
        ModelBuilder.AddPart(root, "Table", Shape.Cube, new Vector3(0, 0.28f, 0), new Vector3(2f, 0.56f, 1.4f),
            new Material(Tray, Textures.Stripes) { TextureScale = new Vector2(4, 1) });
        ModelBuilder.AddPart(root, "Tray", Shape.Cube, new Vector3(0, 0.58f, 0), new Vector3(2.1f, 0.06f, 1.5f), TrayTop);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f, 0.6f, 1.4f);
            c.Center = new Vector3(0, 0.3f, 0);
        });
        var area = CoinPad(root, "Area", new Vector3(0, 0, -2f), PlayerManager.AmusementMoneyZoneTag, ZoneSize, MoneyFloor);
        PadLabels.Add(area, CashRegisterPrefab.CollectLabel, Vector3.Zero, ZoneSize.Z * 0.9f);
        var pileBase = root.CreateChild("MoneySpawnPos", PileBase);
        var pile = root.AddComponent(new NotePile
        {
            pileBase = pileBase.Transform,
            capacity = pileCapacity,
            hopSeconds = 3 * GameManager.objectMoveTime,
            restoresInPlace = true,
        });
        return root.AddComponent(new AmusementParkMoneyZone { pile = pile });
    }

    /// <summary>A pad the player stands on to pay in or collect: a tagged trigger a little wider than the coloured
    /// floor mark with its coin.</summary>
    public static SceneObject CoinPad(SceneObject parent, string name, Vector3 at, string tag, Vector3 size, Color4 floor)
    {
        var area = parent.CreateChild(name, at);
        area.Tag = tag;
        area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0, size.Y * 0.5f, 0);
        });
        var mark = area.CreateChild("Mark", new Vector3(0, 0.03f, 0));
        mark.AddComponent(new WorldImage { SpriteName = Sprites.Rounded, Size = new Vector2(size.X, size.Z) * 0.9f, Color = floor, FaceCamera = false });
        mark.CreateChild("Coin", new Vector3(0, 0.01f, 0)).AddComponent(new WorldImage { SpriteName = Sprites.Coin, Size = new Vector2(0.8f, 0.8f), FaceCamera = false });
        return area;
    }
}
