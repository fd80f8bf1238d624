using System.Numerics;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>
/// Every scene of the build and every tool scene, checked like code: it loads and plays (a park under autoplay)
/// without an error line, names only textures, sprites and sounds the host makes, and every station the player
/// reacts to has its trigger volume and can be walked to from where the player starts. A park added to the build
/// list is checked here without a test of its own.
/// </summary>
public sealed class SceneLintTests
{
    private const int Frames = 600;

    public static TheoryData<string> Scenes()
    {
        var names = new TheoryData<string>();
        foreach (var scene in GameScenes.BuildList.Concat(GameScenes.ToolScenes)) names.Add(scene.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_loads_plays_and_names_only_what_exists(string name)
    {
        var world = TestWorlds.Create();
        GameScenes.Install(world);
        world.Scenes.LoadSceneNow(GameScenes.IndexOf(name));
        var player = world.FindWithTag(Tags.Player)?.Transform.Position;
        // A second area behind a gate of its own is walked from the player's place there.
        var starts = world.FindObjectsOfType<BuyParkScript>(includeInactive: true).Select(g => g.secondPos.Position).ToList();
        if (player is { } p) starts.Insert(0, p);
        var problems = new List<string>();
        CheckStations(world, starts, problems);
        CheckGiftSpot(world, player, problems);

        if (name.StartsWith(ParkScene.NamePrefix, StringComparison.Ordinal)) AutoplayDriver.AddTo(world);
        world.StepFrames(Frames);

        // What the autoplay bought in the meantime stands now: its stations are checked too.
        CheckStations(world, starts, problems);
        CheckNames(world, problems);
        Assert.True(problems.Count == 0, $"{name}:\n{string.Join("\n", problems.Distinct())}");
        // The error guard fails the test on any error line the scene wrote.
    }

    [Fact]
    public void Every_clip_of_the_game_plays_a_sound_of_its_own()
    {
        var clips = typeof(GameSounds).GetFields().Where(f => f.FieldType == typeof(WaterPark.Platform.Audio.AudioClip))
            .Select(f => (WaterPark.Platform.Audio.AudioClip)f.GetValue(null)!).ToList();

        Assert.Equal(clips.Select(c => c.Name), GameSounds.All.Select(s => s.Clip.Name));
        Assert.All(clips, c => Assert.NotNull(GameSounds.EffectFor(c.Name)));
        Assert.Equal(Enum.GetValues<SoundEffect>(), GameSounds.All.Select(s => s.Effect).Distinct().Order());
        Assert.Null(GameSounds.EffectFor("no such clip"));
    }

    private static void CheckNames(World world, List<string> problems)
    {
        foreach (var renderer in world.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            var texture = renderer.Material.TextureName;
            if (!string.IsNullOrEmpty(texture) && !Textures.All.Contains(texture))
                problems.Add($"{Path(renderer.Owner)}: no texture named '{texture}'");
        }
        foreach (var image in world.FindObjectsOfType<UiImage>(includeInactive: true))
            CheckSprite(image.Owner, image.SpriteName, problems);
        foreach (var image in world.FindObjectsOfType<WorldImage>(includeInactive: true))
            CheckSprite(image.Owner, image.SpriteName, problems);
        foreach (var played in world.Audio.Played)
            if (GameSounds.EffectFor(played.Clip) is null) problems.Add($"the clip '{played.Clip}' plays no sound");
    }

    [Theory]
    [InlineData(false, "VipPump is tagged \"VipPumpArea\" but has no trigger volume")]
    [InlineData(true, "VipPump is tagged \"VipPumpArea\" but no station at or above it answers to the tag")]
    public void The_station_check_takes_in_the_vip_pumps_area(bool withVolume, string problem)
    {
        var world = TestWorlds.Create();
        var pump = world.CreateObject("VipPump");
        pump.Tag = WaterPark.Production.VipFloatProducer.AreaTag;
        if (withVolume) pump.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var problems = new List<string>();
        CheckStations(world, [], problems);
        Assert.Equal([problem], problems);
    }

    private static void CheckSprite(SceneObject owner, string? sprite, List<string> problems)
    {
        if (sprite is not null && !Sprites.All.Contains(sprite)) problems.Add($"{Path(owner)}: no sprite named '{sprite}'");
    }

    private static void CheckStations(World world, List<Vector3> starts, List<string> problems)
    {
        var corners = new List<Vector3>();
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed || !PlayerStations.Tags.Contains(obj.Tag)) continue;
            var volume = obj.GetComponents<Collider>().FirstOrDefault(c => c.IsTrigger);
            if (volume is null)
            {
                problems.Add($"{Path(obj)} is tagged \"{obj.Tag}\" but has no trigger volume");
                continue;
            }
            if (PlayerStations.Find(volume) is null)
            {
                problems.Add($"{Path(obj)} is tagged \"{obj.Tag}\" but no station at or above it answers to the tag");
                continue;
            }
            // A volume switched off (a float still to appear) is no station yet.
            if (starts.Count == 0 || !world.Navigation.IsBaked || !volume.Enabled) continue;
            if (!starts.Any(start => Reachable(world, start, volume.WorldBounds, corners)))
                problems.Add($"{Path(obj)} (\"{obj.Tag}\") cannot be walked to from the player's start {starts[0]}");
        }
    }

    /// <summary>A gift box lands on open floor the player can walk to, never into a station's volume.</summary>
    private static void CheckGiftSpot(World world, Vector3? playerStart, List<string> problems)
    {
        if (world.FindObjectOfType<GiftManager>() is not { spawnPos: { } spot }) return;
        var box = Bounds.FromCenter(spot.Position + new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.6f, 1.8f));
        foreach (var obj in world.FindObjectsOfType<Collider>(includeInactive: true))
        {
            if (!obj.IsTrigger || !PlayerStations.Tags.Contains(obj.Owner.Tag) || obj.Owner.Tag == PlayerManager.GiftTag) continue;
            if (obj.WorldBounds.Intersects(box)) problems.Add($"the gift spot {spot.Position} lies in {Path(obj.Owner)} (\"{obj.Owner.Tag}\")");
        }
        if (playerStart is { } start && world.Navigation.IsBaked && !Reachable(world, start, box, []))
            problems.Add($"the gift spot {spot.Position} cannot be walked to from the player's start {start}");
    }

    /// <summary>A walkable cell inside the volume (seen from above) that a path from the start ends on.</summary>
    private static bool Reachable(World world, Vector3 start, Bounds volume, List<Vector3> corners)
    {
        var nav = world.Navigation;
        var from = nav.NearestWalkable(new Vector3(start.X, 0, start.Z));
        var step = nav.CellSize;
        for (var x = volume.Min.X + step / 2; x < volume.Max.X; x += step)
        for (var z = volume.Min.Z + step / 2; z < volume.Max.Z; z += step)
        {
            var target = new Vector3(x, 0, z);
            if (!nav.IsWalkable(target)) continue;
            var end = nav.CalculatePath(from, target, corners);
            if (Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(x, z)) <= step) return true;
        }
        return false;
    }

    private static string Path(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
