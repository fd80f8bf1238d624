using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Hosting;

/// <summary>
/// Runs a world without a window: loads scenes, steps frames of a chosen length and plays scripted input.
/// The same seed, scenes, frame times and script give the same run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Action _beforeFrame;
    private readonly Action _afterFrame;
    private Func<float, Vector2>? _stickScript;
    private float _frameDt;

    public HeadlessHost(WorldOptions? options = null, IEnumerable<SceneDefinition>? scenes = null) : this(new World(options))
    {
        if (scenes is not null) World.Scenes.SetBuildList(scenes);
    }

    /// <summary>A host for a world made elsewhere (the game's start-up installs its scenes).</summary>
    public HeadlessHost(World world)
    {
        World = world;
        _beforeFrame = () =>
        {
            if (_stickScript is not null) World.Input.Joystick.SetStick(_stickScript(Elapsed));
        };
        _afterFrame = () => Elapsed += _frameDt;
    }

    public World World { get; }

    /// <summary>Frame length used by <see cref="RunSeconds"/> and <see cref="RunUntil"/>.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Seconds of frames this host has stepped (real time, not scaled).</summary>
    public float Elapsed { get; private set; }

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    public void Load(int buildIndex) => World.Scenes.LoadSceneNow(buildIndex);

    /// <summary>Loads a scene, adding it to the build list first when it is not there yet.</summary>
    public void Load(SceneDefinition scene)
    {
        var index = World.Scenes.IndexOf(scene.Name);
        if (index < 0)
        {
            World.Scenes.Register(scene);
            index = World.Scenes.SceneCountInBuild - 1;
        }
        Load(index);
    }

    /// <summary>Holds the stick where it is until changed.</summary>
    public void SetStick(Vector2 stick)
    {
        _stickScript = null;
        World.Input.Joystick.SetStick(stick);
    }

    /// <summary>Sets the stick before every frame from the host's elapsed seconds; null stops the script.</summary>
    public void ScriptStick(Func<float, Vector2>? script) => _stickScript = script;

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        if (HasQuit) throw new InvalidOperationException("the host has quit");
        _frameDt = dt;
        World.StepFrames(frames, dt, _beforeFrame, _afterFrame);
    }

    public void RunSeconds(float seconds) => Step(World.FramesFor(seconds, FrameTime), FrameTime);

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame and after the last);
    /// false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = World.FramesFor(maxSeconds, FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(1, FrameTime);
        }
        return condition();
    }

    /// <summary>The application goes to the background: every live component hears it.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        World.SendApplicationPause(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        World.SendApplicationPause(false);
    }

    /// <summary>Quit callbacks, last writes, files closed. Stepping afterwards is an error.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        World.Shutdown();
    }

    public void Dispose() => Quit();
}
