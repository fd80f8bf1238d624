/*
 * Assembles a playable test scene in code from the same builders the parks use. Build runs
 * everything inside one batch: managers first, then the ground, the fences and the area described
 * by Layout, then the player, camera and money counter, and lastly the navigation bake and the
 * rewards menu. The fence line at z = 0 splits the ground into the starting yard to the south and
 * the ride area to the north, and Layout's positions have to agree with that split.
 */
using WaterPark.Platform.Physics;
using WaterPark.Purchases;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Amusement;

/// <summary>
/// A tool scene: a small yard with starting money and the gate to an amusement area holding all four rides, so the
/// area can be played, watched and measured on its own.
/// </summary>
public static class AmusementScene
{
    public const string Name = "Amusement";

    public static readonly Vector3 GroundMin = new(-24, 0, -12);
    public static readonly Vector3 GroundMax = new(24, 0, 46);
    public static readonly Vector3 PlayerStart = new(0, 0, -7);
    public const int StartingNotes = 90;

    /// <summary>
    /// The gate zone at z = -3.5 lies on the yard side, between the player's start at z = -7 and
    /// the opening at the origin. Layout's own PlayerStart, at z = 4, is beyond the opening and is
    /// not where Build puts the player.
    /// </summary>
    public static readonly AmusementAreaLayout Layout = new()
    {
        GateZone = new(0, 0, -3.5f),
        GatePrice = 30,
        Opening = Vector3.Zero,
        PlayerStart = new(0, 0, 4),
        Spawn = new(19, 0, 42),
        Exit = new(21, 0, 3),
        Dispenser = new(-4, 0, 6),
        Rides =
        [
            new(AmusementRide.Whirlwind, new(-15, 0, 13), new(-16, 0, 5.5f), 50, 12, new(-4, 0, 13)),
            new(AmusementRide.PoolCar, new(6, 0, 13), new(5, 0, 6), 150, 10, new(20, 0, 20)),
            new(AmusementRide.DolphinPool, new(-13, 0, 33), new(-13, 0, 25.5f), 300, 10, new(-4, 0, 24)),
            new(AmusementRide.CanoeRiver, new(3, 0, 33), new(4, 0, 25), 500, 9, new(20, 0, 28)),
        ],
    };

    public static void Build(World world)
    {
        world.Batch(() =>
        {
            ParkScene.BuildManagers(world);
            world.CreateObject("CheckBuying").AddComponent<CheckBuying>();
            Park1Production.Ground(world, GroundMin, GroundMax);
            Fences(world);
            BanknotePrefabs.StartingPile(world, PlayerStart + new Vector3(3, 0, -2), StartingNotes);
            AmusementAreaBuilder.Build(world, Layout);
            PlayerPrefab.Build(world, PlayerStart);
            Park1Production.Camera(world, PlayerStart);
            Park1Production.MoneyCounter(world);
            // The bake comes after the ground, fences and area are built, so put new obstacles
            // before it. Its bounds cover the whole ground from height 0 to 3.
            world.Navigation.Bake(new Bounds(GroundMin, GroundMax + new Vector3(0, 3, 0)));
            RewardsMenuBuilder.Build(world);
        });
    }

    /// <summary>
    /// The south, north and middle fences are placed around x = 0, so GroundMin.X and GroundMax.X
    /// must stay opposite numbers; the side fences work out their own centre, here z = 17.
    /// </summary>
    private static void Fences(World world)
    {
        var min = GroundMin;
        var max = GroundMax;
        var width = max.X - min.X;
        var depth = max.Z - min.Z;
        var h = Park1Production.FenceHeight;
        var t = Park1Production.FenceThickness;
        Park1Production.Fence(world, "FenceSouth", new Vector3(0, 0, min.Z), new Vector3(width, h, t));
        Park1Production.Fence(world, "FenceNorth", new Vector3(0, 0, max.Z), new Vector3(width, h, t));
        Park1Production.Fence(world, "FenceWest", new Vector3(min.X, 0, (min.Z + max.Z) / 2), new Vector3(t, h, depth));
        Park1Production.Fence(world, "FenceEast", new Vector3(max.X, 0, (min.Z + max.Z) / 2), new Vector3(t, h, depth));
        // Between the two areas, leaving the opening for the gate.
        var gap = Layout.OpeningWidth * 0.5f;
        // Each middle piece runs from the outer edge to the opening. With an opening 4 wide, gap
        // is 2 and side is 24 - 2 = 22, so the west piece is centred at -13 and spans -24 to -2.
        var side = (width * 0.5f - gap);
        Park1Production.Fence(world, "FenceMiddleWest", new Vector3(min.X + side * 0.5f, 0, 0), new Vector3(side, h, t));
        Park1Production.Fence(world, "FenceMiddleEast", new Vector3(max.X - side * 0.5f, 0, 0), new Vector3(side, h, t));
    }
}
