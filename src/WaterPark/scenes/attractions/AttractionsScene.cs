using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.Camera;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Attractions;

/// <summary>
/// A tool scene: a cannon slide, a drop slide and a piggy bank standing ready on one yard, with the player, some money
/// lying about and the bank's capacity upgrade to save for, seen whole by a fixed camera. Under --autoplay the driver
/// fires the cannon, drops the capsule's customers, saves into the bank and breaks it to pay the upgrade.
/// </summary>
public static class AttractionsScene
{
    public const string Name = "Attractions";

    public static readonly Vector3 GroundMin = new(-20, 0, -16);
    public static readonly Vector3 GroundMax = new(20, 0, 16);
    public static readonly Vector3 PlayerStart = new(0, 0, -6);
    public static readonly Vector3 Cannon = new(-14, 0, 2);
    public static readonly Vector3 DropSlide = new(9, 0, 5);
    public static readonly Vector3 PiggyBank = new(-2, 0, -2);
    public static readonly Vector3 BankUpgrade = new(4, 0, -10);
    public static readonly Vector3 CustomerSpawn = new(18, 0, -14);
    public static readonly Vector3 Exit = new(-18, 0, -14);
    public const int StartingNotes = 120;

    private static readonly Color4 Lawn = Color4.FromBytes(150, 220, 120);
    private static readonly Color4 Paving = Color4.FromBytes(236, 244, 250);

    public static void Build(World world)
    {
        world.Batch(() =>
        {
            var managers = ParkScene.BuildManagers(world);
            managers.Object.CreateChild("SpawnPos").Transform.Position = CustomerSpawn;
            // No slide line here: the spawner has nothing to send.
            managers.Consumers.Enabled = false;
            Ground(world);
            world.CreateObject(ConsumerGroup.ExitLocationTag, Exit).Tag = ConsumerGroup.ExitLocationTag;
            world.Services.Register(world.CreateObject("CheckBuying").AddComponent<CheckBuying>());
            BanknotePrefabs.IgnoreNoteContacts(world.Physics);

            CannonPrefab.Create(world, "Cannon", Cannon, MathX.Euler(0, 0, 0));
            DropSlidePrefab.Create(world, "DropSlide", DropSlide, Quaternion.Identity);
            var bank = PiggyBankPrefab.Create(world, "PiggyBank", PiggyBank, Quaternion.Identity);
            PurchaseZonePrefabs.UpgradeZone(world, "PiggyBankUpgrade", BankUpgrade, ZoneIcon.PiggyBankUpgrade, "CAPACITY", new MoneyBoxUpgrade
            {
                saver = bank.GetComponentInChildren<MoneySaver>(true),
                deposit = bank.deposit,
            });

            PlayerPrefab.Build(world, PlayerStart);
            BanknotePrefabs.StartingPile(world, PlayerStart + new Vector3(4, 0, -4), StartingNotes);
            var camera = world.CreateObject("Main Camera", new Vector3(-2, 17, -17));
            camera.Tag = Tags.MainCamera;
            camera.Transform.LookAt(new Vector3(-2, 0, 2));
            camera.AddComponent(new Camera { FieldOfView = 50 });
        });
    }

    private static void Ground(World world)
    {
        var size = GroundMax - GroundMin;
        var ground = world.CreateObject("Ground", (GroundMin + GroundMax) / 2);
        ModelBuilder.AddPart(ground, "Grass", Shape.Plane, new Vector3(0, -0.03f, 0), new Vector3(size.X + 40, 1, size.Z + 40), Lawn);
        ModelBuilder.AddPart(ground, "Paving", Shape.Plane, Vector3.Zero, new Vector3(size.X, 1, size.Z),
            new Material(Paving, Textures.Checker) { TextureScale = new Vector2(size.X / 4, size.Z / 4) });
        // Low walls round the yard keep thrown notes and walkers on it.
        var h = 0.8f;
        (Vector3 At, Vector3 Size)[] walls =
        [
            (new Vector3(0, h / 2, GroundMin.Z), new Vector3(size.X, h, 0.4f)), (new Vector3(0, h / 2, GroundMax.Z), new Vector3(size.X, h, 0.4f)),
            (new Vector3(GroundMin.X, h / 2, 0), new Vector3(0.4f, h, size.Z)), (new Vector3(GroundMax.X, h / 2, 0), new Vector3(0.4f, h, size.Z)),
        ];
        foreach (var (at, wallSize) in walls)
        {
            var wall = ModelBuilder.AddPart(ground, "Wall", Shape.Cube, at, wallSize, Color4.White);
            wall.AddComponent(new BoxCollider());
        }
        world.Navigation.Bake(new Bounds(GroundMin, GroundMax + new Vector3(0, 3, 0)));
    }
}
