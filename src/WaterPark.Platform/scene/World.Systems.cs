using WaterPark.Platform.Audio;
using WaterPark.Platform.Input;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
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
        Prefs = Options.InMemoryPreferences ? new PreferenceStore(Log) : PreferenceStore.OpenPersistent(Data, Log);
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
        FrameEnded += Prefs.CommitFrame;
    }

    private void StepPhysics(float dt) => Physics.Step(dt);

    private void UpdateSystems(float dt)
    {
        Navigation.Update(dt);
        Tweens.Update(dt);
    }

    private void LateUpdateSystems() { }

    private void RunScheduledSceneLoad() => Scenes.RunPending();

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
