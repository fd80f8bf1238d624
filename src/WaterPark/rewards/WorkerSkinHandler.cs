using WaterPark.Core;
using WaterPark.Platform.Animation;

namespace WaterPark.Rewards;

/// <summary>
/// Dresses one worker in its worn look: the premium look whenever it is owned, else the last gained. Carriers and
/// pumpers skate while the premium speed bonus is in force; the cashier never does.
/// </summary>
public abstract class WorkerSkinHandler<T>(T defaultSkin, T premiumSkin, bool canSkate) : Component where T : struct, Enum
{
    /// <summary>The worker's bodies, one per look.</summary>
    public IReadOnlyList<CharacterSkin<T>> serverSkins { get; init; } = [];

    /// <summary>Not used to choose: the default look is whatever the owned list starts with.</summary>
    public T defaultSkin { get; } = defaultSkin;

    public T premiumSkin { get; } = premiumSkin;

    /// <summary>The worker's visual root, lifted onto the skates.</summary>
    public Transform? lift { get; init; }

    /// <summary>The look worn now, null before the first dressing.</summary>
    public CharacterSkin<T>? WornSkin { get; private set; }

    /// <summary>The family's owned skins in the order gained.</summary>
    protected abstract List<T> Owned(AutoSave save);

    protected override void OnStart()
    {
        if (WornSkin is null) Dress();
    }

    protected void Dress()
    {
        if (World.Services.TryGet<AutoSave>() is not { } save) return;
        WornSkin = CharacterSkins.DressWorker(World, Owned(save), serverSkins, premiumSkin, canSkate, GetComponent<AnimationController>(), lift) ??
                   WornSkin;
    }
}
