namespace WaterPark.Platform.Scene;

/// <summary>The scenes of the build by index; loads one at once or in the background.</summary>
public sealed class SceneManager(World world)
{
    private readonly List<SceneDefinition> _scenes = [];
    private int? _pendingIndex;
    private SceneLoadOperation? _background;

    /// <summary>Frames a background load takes before it reaches 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = 10;

    private int _buildCount;

    /// <summary>Scenes of the build proper; tool scenes added after it are loadable but not counted.</summary>
    public int SceneCountInBuild => _buildCount;

    public int ActiveIndex { get; private set; } = -1;

    public string ActiveName => ActiveIndex >= 0 ? _scenes[ActiveIndex].Name : "";

    public event Action<int>? SceneLoaded;

    public void Register(SceneDefinition scene)
    {
        _scenes.Insert(_buildCount, scene);
        _buildCount++;
    }

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _scenes.Clear();
        _scenes.AddRange(scenes);
        _buildCount = _scenes.Count;
    }

    /// <summary>A scene for tools and benchmarks: loadable by name or by an index past the build's.</summary>
    public void AddToolScene(SceneDefinition scene) => _scenes.Add(scene);

    public int LoadableCount => _scenes.Count;

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingIndex = buildIndex;
    }

    public void LoadScene(string name) => LoadScene(IndexOfOrThrow(name));

    /// <summary>Replaces the current scene now (start-up, tools).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingIndex = null;
        Activate(buildIndex);
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        _background = new SceneLoadOperation(buildIndex, BackgroundLoadFrames);
        return _background;
    }

    internal void RunPending()
    {
        if (_pendingIndex is { } index)
        {
            _pendingIndex = null;
            Activate(index);
            return;
        }
        if (_background is not { } op) return;
        if (op.FramesLoaded < op.FramesToLoad)
        {
            op.FramesLoaded++;
            op.Progress = 0.9f * op.FramesLoaded / op.FramesToLoad;
            return;
        }
        if (!op.AllowSceneActivation) return;
        _background = null;
        Activate(op.BuildIndex);
        op.Complete();
    }

    private void Activate(int index)
    {
        world.UnloadSceneObjects();
        ActiveIndex = index;
        world.Batch(() => _scenes[index].Build(world));
        SceneLoaded?.Invoke(index);
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"no scene with index {index} (the build has {_buildCount}, {_scenes.Count} with tools)");
    }

    private int IndexOfOrThrow(string name)
    {
        var i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        return i;
    }
}
