using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Ui;

namespace WaterPark.Levels;

/// <summary>
/// The level map: numbers the nodes of the player's page, puts the figure on the last finished node and rides it to
/// the next one, while the park loads in the background; the park opens once the ride is over and the load has
/// reached 90 %.
/// </summary>
public sealed class LevelSelectionScript : Component
{
    /// <summary>How far the camera sits lower for each node of the page already passed.</summary>
    public const float CameraStepPerNode = 20f;
    public const float LoadHold = 0.9f;

    /// <summary>The map figure.</summary>
    public Transform? player { get; init; }
    /// <summary>The nodes of one page, in path order.</summary>
    public IReadOnlyList<LevelNode> levelNodes { get; init; } = [];
    public Transform? cameraRig { get; init; }
    /// <summary>Set when a skin handler dresses the figure and starts the ride itself.</summary>
    public bool waitForSkin { get; init; }
    /// <summary>Names the parks of the page.</summary>
    public UiText? pageTitle { get; init; }

    /// <summary>The background load of the park.</summary>
    public SceneLoadOperation? asyncLoad { get; private set; }
    /// <summary>The ride is over; the park may open.</summary>
    public bool isSlideComplete { get; private set; }

    /// <summary>The aiming node, a hidden child of the figure made at creation.</summary>
    private Transform? empty;
    /// <summary>The player's real level ("PlayerLevel"), as the map works with it: no test value, whatever the name.</summary>
    private int testLevel;

    /// <summary>The node the figure rides to.</summary>
    public LevelNode? Target { get; private set; }

    protected override void OnCreate()
    {
        isSlideComplete = false;
        testLevel = World.Prefs.GetInt(GameManager.PlayerLevelKey, 1);
        var first = MapPage.FirstNumber(testLevel);
        if (pageTitle is not null)
            pageTitle.Text = string.Create(CultureInfo.InvariantCulture, $"Parks {first} to {first + MapPage.NodesPerPage - 1}");
        for (var i = 0; i < levelNodes.Count; i++)
        {
            var node = levelNodes[i];
            node.JoinMap(this);
            var number = first + i;
            var reached = number < testLevel;
            if (node.levelNumberText is not null)
            {
                node.levelNumberText.Text = number.ToString(CultureInfo.InvariantCulture);
                node.levelNumberText.Transform.LocalScale = new Vector3(LevelNode.NumberScale);
                node.levelNumberText.Owner.SetActive(reached);
            }
            node.lockObject?.SetActive(!reached);
        }
        var target = MapPage.TargetNode(testLevel);
        if (target >= levelNodes.Count)
        {
            Log.Error($"the level map has {levelNodes.Count} nodes, too few for node {target + 1}; opening the park");
            return;
        }
        Target = levelNodes[target];
        var start = MapPage.StartNode(testLevel);
        if (start >= 0 && player is not null && levelNodes[start].button is { } button)
        {
            player.Position = button.Position;
            if (cameraRig is not null) cameraRig.Position -= new Vector3(0, CameraStepPerNode * target, 0);
        }
        if (player is null) return;
        var aim = player.Owner.CreateChild("Empty");
        aim.Transform.Rotation = player.Rotation;
        aim.SetActive(false);
        empty = aim.Transform;
    }

    protected override void OnStart()
    {
        if (!waitForSkin) StartSlide(player?.Owner.GetComponentInChildren<AnimationController>());
    }

    /// <summary>Starts the ride to the player's node, with the animation of the figure as dressed.</summary>
    public void StartSlide(AnimationController? anim)
    {
        if (Target is null || player is null || empty is null)
        {
            LoadScene();
            EndRide();
            return;
        }
        Target.Slide(player, empty, anim);
    }

    /// <summary>The ride to the node is over (or was seen before): the park opens once loaded.</summary>
    public void EndRide() => isSlideComplete = true;

    /// <summary>Starts loading the player's park in the background, held at 90 % until the ride is over.</summary>
    public void LoadScene()
    {
        if (asyncLoad is not null) return;
        asyncLoad = World.Scenes.LoadSceneAsync(ParkSceneIndex.For(World));
        asyncLoad.AllowSceneActivation = false;
        StartCoroutine(LoadSceneDelay(asyncLoad));
    }

    private IEnumerator LoadSceneDelay(SceneLoadOperation load)
    {
        while (!load.IsDone)
        {
            if (load.Progress >= LoadHold && isSlideComplete) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
