using WaterPark.Core;
using WaterPark.Platform.Input;
using WaterPark.Platform.Tweens;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>
/// The handler behind a one-time purchase zone: <see cref="Result"/> unlocks what the zone sells, saves it and reports
/// it; <see cref="Check"/> rebuilds it after a restart. Members add what they unlock; the zone steps are shared here.
/// </summary>
public abstract class UnlockHandler : Component, IAction
{
    public const float PopSeconds = 1.5f;
    /// <summary>How long a player standing where a bought station appears takes to step aside.</summary>
    public const float PushOutSeconds = 0.25f;

    /// <summary>The zone on the same object, taken when first needed.</summary>
    public Purchase? purchase { get; private set; }
    /// <summary>Numbers handlers of one kind; part of their saved keys and events.</summary>
    public int id { get; init; }
    /// <summary>The station shown when bought: a child of the zone until then.</summary>
    public SceneObject? result { get; init; }
    /// <summary>The station's visual that pops in; the station itself when unset.</summary>
    public Transform? body { get; init; }

    private readonly string eventString;

    protected UnlockHandler(string eventString)
    {
        this.eventString = eventString;
        eventName = eventString;
    }

    public string eventName { get; set; }

    public Purchase Zone => FindZone() ?? throw new InvalidOperationException($"unlock handler {Name} has no purchase zone");

    /// <summary>The zone on the same object, or none.</summary>
    protected Purchase? FindZone() => purchase ??= GetComponent<Purchase>();

    protected GameManager Gm => World.Services.Get<GameManager>();

    protected override void OnStart() => eventName = eventString;

    public abstract void Result();

    public abstract void Check();

    /// <summary>The zone is done for good and leaves the purchase list.</summary>
    protected void FinishZone()
    {
        Zone.Finish();
        Gm.RemoveZone(Zone);
    }

    protected bool IsSold(string key) => Gm.GetDeletableInt(key, 0) == 1;

    /// <summary>A deletable write: nothing is written once the level is finished.</summary>
    protected void SaveSold(string key) => Gm.AddDeletableInt(key, 1);

    /// <summary>
    /// Shows the station and lets its visual grow from nothing to <paramref name="to"/>. A player standing where the
    /// station's solid parts will be is pushed out to the nearest free side first.
    /// </summary>
    protected void ShowAndPop(SceneObject station, Vector3 to, float seconds)
    {
        station.SetActive(true);
        var visual = body ?? station.Transform;
        World.Tweens.Kill(visual);
        visual.LocalScale = to;
        PushPlayerOut();
        visual.LocalScale = Vector3.Zero;
        // Walkers must go round the new station once it stands at full size.
        World.Tweens.Scale(visual, to, seconds).SetEase(Ease.OutElastic).OnComplete(World.Navigation.Rebake);
    }

    // Walls keep the walking player out the same way; here the station is at full size for the moment of the query.
    private void PushPlayerOut()
    {
        var mover = World.FindWithTag(Tags.Player)?.GetComponent<CharacterMover>();
        if (mover is null) return;
        var from = mover.Transform.Position;
        var free = World.Physics.ResolveCharacter(from, mover.Radius, mover.Height);
        if (Vector3.DistanceSquared(from, free) < 1e-6f) return;
        World.Tweens.Move(mover.Transform, free, PushOutSeconds).SetEase(Ease.OutQuad);
    }

    /// <summary>The station's visual's own scale, read before it pops from nothing back to it.</summary>
    protected Vector3 OwnScale(SceneObject station) => (body ?? station.Transform).LocalScale;

    /// <summary>The station becomes a root of the scene, so it stays when the zone is hidden.</summary>
    protected static void Detach(SceneObject station) => station.Transform.SetParent(null);

    protected void HideZone() => Owner.SetActive(false);

    protected void Report(string name) => World.Services.Get<CustomEventManager>().SendCustomEvent(name);
}
