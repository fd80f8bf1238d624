using WaterPark.Platform.Audio;
using WaterPark.Platform.Input;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Sequences;
using WaterPark.Platform.Services;
using WaterPark.Platform.Storage;
using WaterPark.Platform.Tweens;
using WaterPark.Platform.Ui;

namespace WaterPark.Platform.Scene;

// The systems of the world and where the frame loop calls them.
public sealed partial class World
{
    public TweenEngine Tweens { get; private set; } = null!;

    public PhysicsWorld Physics { get; private set; } = null!;

    public NavigationSystem Navigation { get; private set; } = null!;

    public InputState Input { get; private set; } = null!;

    public DataFolder Data { get; private set; } = null!;

    public PreferenceStore Prefs { get; private set; } = null!;

    public TextResources Resources { get; private set; } = null!;

    public SceneManager Scenes { get; private set; } = null!;

    public PlatformServices Services { get; private set; } = null!;

    public AudioSystem Audio { get; private set; } = null!;

    public UiSystem Ui { get; private set; } = null!;

    public ParticleSystemRegistry Particles { get; private set; } = null!;

    public RenderingSystem Rendering { get; private set; } = null!;

    private DataFolderLock? _folderLock;

    private void InitSystems()
    {
        Data = new DataFolder(Options.DataFolder, Log);
        if (Options.LockDataFolder)
        {
            _folderLock = DataFolderLock.TryAcquire(Data.Path, out var inUse);
            if (_folderLock is null) throw new DataFolderInUseException(inUse!);
        }
        if (!Options.InMemoryPreferences) Log.OpenFile(Data.FilePath("game.log"));
        Prefs = Options.InMemoryPreferences ? new PreferenceStore(Log) : PreferenceStore.OpenPersistent(Data, Log, Options.PreferencesBusyTimeoutSeconds);
        Resources = new TextResources(Log);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Input = new InputState();
        Scenes = new SceneManager(this);
        Services = new PlatformServices(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        Particles = new ParticleSystemRegistry(this);
        Rendering = new RenderingSystem();
    }

    private readonly record struct FrameStage(string Name, Action Run);

    private readonly FrameStage[] _frameStages;

    /// <summary>The frame, in order: everything <see cref="Step"/> runs after starting the frame's clock, and nothing
    /// else. docs/architecture.md's frame loop lists the same stages.</summary>
    private FrameStage[] FrameStages() =>
    [
        new("scene load", Scenes.RunPending),
        new("starts", RunStarts),
        new("physics ticks", RunFixedTicks),
        new("updates", () => TickList(_updates, TickPhase.Update)),
        new("navigation", () => Navigation.Update(Time.FrameDeltaTime)),
        // Tweens move before timed sequences resume, so a sequence that waits as long as its tween sees it arrived.
        new("tweens", () => Tweens.Update(Time.FrameDeltaTime)),
        new("sequences", () => Coroutines.Resume(Coroutine.Phase.Frame)),
        new("late updates", () => TickList(_lateUpdates, TickPhase.Late)),
        new("end-of-frame sequences", () => Coroutines.Resume(Coroutine.Phase.EndOfFrame)),
        new("destroys", RunDestroys),
        new("finished sounds", Audio.EndFinishedSounds),
        new("finished effects", Particles.EndFinishedEffects),
        new("event log", Services.EventLog.Flush),
        new("preferences", Prefs.CommitFrame),
        new("frame ended", () => FrameEnded?.Invoke()),
    ];

    /// <summary>The stages of a frame, in the order they run.</summary>
    public IEnumerable<string> FrameStageNames => _frameStages.Select(s => s.Name);

    /// <summary>Raised when a scene's objects are gone and the next scene is not built yet, for game code that keeps
    /// state across scenes (the time-sliced jobs).</summary>
    public event Action? SceneUnloaded;

    // The step between two scenes: what the systems held for the last scene goes.
    private void OnSceneUnloadedSystems()
    {
        Navigation.OnSceneUnloaded();
        Services.OnSceneUnloaded();
        SceneUnloaded?.Invoke();
    }

    private void OnQuitSystems()
    {
        Prefs.Save();
        Services.Flush();
    }

    /// <summary>Ends the run: quit callbacks, last writes, files closed.</summary>
    public void Shutdown()
    {
        SendApplicationQuit();
        Prefs.Close();
        Log.Close();
        _folderLock?.Dispose();
        _folderLock = null;
    }
}
