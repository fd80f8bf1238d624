using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Tweens;
using WaterPark.Player;

namespace WaterPark.Attractions.AdScene;

/// <summary>
/// A float lying about in the bonus ad level, waiting to be picked up. Its group (set by the level at creation) picks
/// its kind; with the level's <c>willFloatsSpawn</c> it appears after a while with an effect and a bounce.
/// </summary>
[PlayerVolume(FloatCollector.CollectorTag)]
public sealed class FloatCollector : Component, IPlayerStation
{
    public const string CollectorTag = "FloatCollector";
    public const float AppearSeconds = 0.35f;
    /// <summary>Longest wait before a collector appears.</summary>
    public const float MostAppearDelay = 15f;

    // Set by the builder.

    /// <summary>Its pick-up volume; the one on its object when not given.</summary>
    public SphereCollider? coll { get => _coll; init => _coll = value; }
    public Prefab? singleRing { get; init; }
    public Prefab? multi { get; init; }
    public Prefab? triple { get; init; }
    public Prefab? banana { get; init; }
    public Prefab? unicorn { get; init; }
    /// <summary>The effect played where the float appears.</summary>
    public Prefab? fx { get; init; }

    // Runtime state others read.

    /// <summary>The float it holds; made at start from the template of its kind.</summary>
    public ObjectType? objectType { get; private set; }
    /// <summary>1: group 1 of the level; otherwise group 2.</summary>
    public int index { get; private set; } = 1;

    private SphereCollider? _coll;

    /// <summary>The float is there to pick up.</summary>
    public bool IsReady => coll is { Enabled: true } && objectType is not null && objectType.Transform.Parent == Transform;

    /// <summary>The level puts it in group 1 or group 2.</summary>
    public void PutInGroup(int group) => index = group;

    protected override void OnStart()
    {
        _coll ??= GetComponent<SphereCollider>();
        Transform.LocalScale = Vector3.One;
        if (Transform.ChildCount > 0) Transform.GetChild(0).Owner.SetActive(false);
        var level = World.Services.Get<GameManager>().adSceneManager;
        if (level is null)
        {
            Log.Error($"float collector {Name} stands outside a bonus ad level");
            return;
        }
        var kind = index == 1 ? level.type1 : level.type2;
        var template = Template(kind);
        if (template is null)
        {
            Log.Error($"float collector {Name} has no template for {kind}");
            return;
        }
        var item = World.Instantiate(template, Transform);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        objectType = item.GetComponent<ObjectType>();
        if (level.willFloatsSpawn) StartCoroutine(Appear());
    }

    private Prefab? Template(Types.Type kind) => kind switch
    {
        Types.Type.SINGLERING => singleRing,
        Types.Type.MULTIPLERING => multi,
        Types.Type.TRIPLERING => triple,
        Types.Type.QUADROLING => banana,
        Types.Type.UNICORN => unicorn,
        _ => null,
    };

    private IEnumerator Appear()
    {
        if (coll is not null) coll.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(Random.Range(0f, MostAppearDelay));
        if (fx is not null)
        {
            var effect = World.Instantiate(fx, Transform);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalScale *= 3f;
        }
        World.Tweens.Scale(Transform, Vector3.One, AppearSeconds).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(AppearSeconds);
        if (coll is not null) coll.Enabled = true;
    }

    /// <summary>The player takes the float; the collector is switched off, for the taker to clear away.</summary>
    public ObjectType? Take()
    {
        var item = objectType;
        if (item is null || coll is null || !coll.Enabled) return null;
        coll.Enabled = false;
        return item;
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume)
    {
        if (player.AdLevel is { } level) player.Gather(level, this);
    }
}
