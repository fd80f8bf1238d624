/*
 * Tracks which kinds of reward wait and turns that into a badge and a looping trophy animation.
 * RewardedMenu repeats its AddRewards and RemoveRewards calls on every check and redraw, so both
 * tolerate repeats. The first starts the Wiggle coroutine unless one is playing; the second calls
 * CancelEffect once no kind is left.
 */
using System.Collections;
using WaterPark.Platform.Tweens;

namespace WaterPark.Rewards;

/// <summary>The red badge on the rewards menu's button, with a wiggling trophy, while a daily or mission reward waits.</summary>
public sealed class RewardedNotify : Component
{
    public const float WiggleDegrees = 10f;
    public const float RestScale = 1f;
    public const float PulseScale = 1.5f;

    public SceneObject? redNotifyImage { get; init; }
    public Transform? trophy { get; init; }

    /// <summary>The kinds of reward waiting, each once.</summary>
    public IReadOnlyList<LastReward> rewards => _rewards;
    public bool isEffectPlaying { get; private set; }
    public bool isWiggleEffectActive { get; private set; }

    private readonly List<LastReward> _rewards = [];
    private Coroutine? _wiggle;

    public void AddRewards(LastReward rw)
    {
        redNotifyImage?.SetActive(true);
        // On an inactive object the kind is still listed and the badge set; a later call made
        // while active starts the wiggle.
        if (!isEffectPlaying && Owner.ActiveInHierarchy) _wiggle = StartCoroutine(Wiggle(WiggleDegrees));
        if (!_rewards.Contains(rw)) _rewards.Add(rw);
    }

    public void RemoveRewards(LastReward rw)
    {
        _rewards.Remove(rw);
        // Another kind still waiting keeps badge and wiggle.
        if (_rewards.Count > 0) return;
        CancelEffect();
    }

    /// <summary>Hides the badge and stops the wiggle.</summary>
    public void CancelEffect()
    {
        redNotifyImage?.SetActive(false);
        isWiggleEffectActive = false;
        isEffectPlaying = false;
        // A stopped coroutine never reaches its own closing lines, so flags and pose are reset
        // here.
        StopCoroutine(_wiggle);
        _wiggle = null;
        if (trophy is null) return;
        // Killed before the pose is reset, or a running tween would turn the trophy away again.
        World.Tweens.Kill(trophy);
        trophy.LocalRotation = Quaternion.Identity;
        trophy.LocalScale = Vector3.One * RestScale;
    }

    private IEnumerator Wiggle(float g)
    {
        isEffectPlaying = true;
        isWiggleEffectActive = true;
        var tweens = World.Tweens;
        while (isWiggleEffectActive && trophy is not null)
        {
            yield return Wait.Seconds(0.5f);
            tweens.LocalRotate(trophy, new Vector3(0, 0, -g), 0.25f);
            yield return Wait.Seconds(0.25f);
            // Two yoyo loops of 0.25 s, up to 1.5 and back, fill the 0.5 s swing from -10 to +10
            // degrees.
            tweens.Scale(trophy, PulseScale, 0.25f).SetLoops(2, LoopType.Yoyo);
            tweens.LocalRotate(trophy, new Vector3(0, 0, g), 0.5f);
            yield return Wait.Seconds(0.5f);
            tweens.LocalRotate(trophy, Vector3.Zero, 0.25f);
            // The 0.25 s turn back to upright runs inside this pause; a full round takes 5.25 s.
            yield return Wait.Seconds(4f);
        }
        isEffectPlaying = false;
        if (trophy is null) yield break;
        trophy.LocalRotation = Quaternion.Identity;
        trophy.LocalScale = Vector3.One * RestScale;
    }
}
