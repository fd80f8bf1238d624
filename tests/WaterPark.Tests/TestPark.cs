using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Scenes;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests;

/// <summary>
/// A park around a test world: either the managers every park holds, as a park scene makes them, with the stations a
/// test builds (<see cref="Build"/>), or a whole park scene loaded (<see cref="Scene"/>).
/// </summary>
public sealed class TestPark
{
    private readonly PlayerManager? _player;

    private TestPark(World world, ParkManagers managers, PlayerManager? player)
    {
        World = world;
        Managers = managers;
        _player = player;
    }

    public World World { get; }

    public ParkManagers Managers { get; }

    public GameManager Gm => Managers.Game;

    public ObjectPool Pool => Managers.Pool;

    /// <summary>The walking player (kinematic body, solid capsule) the park was built with.</summary>
    public PlayerManager Player => _player ?? throw new InvalidOperationException("this park was built without a player");

    /// <summary>
    /// The managers of a park and the test's stations, built in one batch. Customers stay away unless
    /// <paramref name="spawner"/>: most tests want no group walking in.
    /// </summary>
    /// <param name="world">A fresh test world unless given, for example one on a data folder.</param>
    /// <param name="stations">Builds the test's stations in the same batch as the managers.</param>
    /// <param name="connection">Off, only what the test does pauses and resumes the level clock.</param>
    /// <param name="level">The park the player reached, saved before anything reads it.</param>
    /// <param name="storyTold">The park's story told already: its pop-up would cover the game, and nothing is paid meanwhile.</param>
    /// <param name="saved">Writes what an earlier run left in the preference store.</param>
    /// <param name="managers">Sets the managers' fields before they are created.</param>
    /// <param name="game">The game manager with its settings; a plain one when none is given.</param>
    /// <param name="player">Where the player stands; no player when null.</param>
    /// <param name="stacksMoney">The player shows picked-up money as banknotes on the stack.</param>
    /// <param name="buying">The purchase display zones report to.</param>
    /// <param name="notes">Banknotes do not collide with one another, as in a park.</param>
    /// <param name="start">Steps one frame, so every component has started.</param>
    public static TestPark Build(World? world = null, Action<World>? stations = null, bool spawner = false, bool connection = true,
        int? level = null, bool storyTold = false, Action<World>? saved = null, Action<ParkManagers>? managers = null,
        Vector3? player = null, bool stacksMoney = false, bool buying = false, bool notes = false, bool start = false, GameManager? game = null)
    {
        world ??= TestWorlds.Create();
        if (level is { } reached) world.Prefs.SetInt(GameManager.PlayerLevelKey, reached);
        if (storyTold) world.Prefs.SetInt(WaterPark.Levels.StoryManager.StoryShownKey, 1);
        saved?.Invoke(world);
        if (notes) BanknotePrefabs.IgnoreNoteContacts(world.Physics);
        ParkManagers made = null!;
        PlayerManager? walker = null;
        world.Batch(() =>
        {
            made = ParkScene.BuildManagers(world, m =>
            {
                m.Consumers.Enabled = spawner;
                m.Connection.Enabled = connection;
                managers?.Invoke(m);
            }, game);
            if (buying) world.Services.Register(world.CreateObject("CheckBuying").AddComponent<CheckBuying>());
            if (player is { } at) walker = PlayerPrefab.Build(world, at, stacksMoney);
            stations?.Invoke(world);
        });
        if (start) world.Step(1f / 60);
        return new TestPark(world, made, walker);
    }

    /// <summary>
    /// Park <paramref name="level"/>'s scene loaded and run for <paramref name="frames"/> frames. Unless
    /// <paramref name="guided"/>, every guide is past its steps, so every zone is offered.
    /// </summary>
    /// <param name="world">A fresh test world unless given, for example one on a data folder.</param>
    /// <param name="allScenes">The whole build list installed (the park at its build index), so the park may load the
    /// map or the next park.</param>
    /// <param name="saved">Writes what an earlier run left in the preference store.</param>
    public static World Scene(int level, World? world = null, bool guided = false, bool allScenes = false, Action<World>? saved = null,
        int frames = 2)
    {
        world ??= TestWorlds.Create();
        if (allScenes) GameScenes.Install(world);
        else world.Scenes.SetBuildList([ParkScene.Definition(level)]);
        if (!guided) ParkWalks.SkipGuide(world);
        saved?.Invoke(world);
        world.Scenes.LoadSceneNow(allScenes ? world.Scenes.IndexOf(ParkScene.NamePrefix + level) : 0);
        world.StepFrames(frames);
        return world;
    }
}
