using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Player;

namespace WaterPark.Rewards;

/// <summary>Showing one body of a dressed character and hiding the others, shared by the player's and the workers' handlers.</summary>
public static class CharacterSkins
{
    public const string WorkerRollerBladeFlag = "HasRollerBlade";

    /// <summary>Shows the first body of <paramref name="skin"/>, hides every other body with its skates.</summary>
    public static CharacterSkin<T> Show<T>(IReadOnlyList<CharacterSkin<T>> models, T skin) where T : struct, Enum
    {
        CharacterSkin<T>? chosen = null;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            var on = chosen is null && EqualityComparer<T>.Default.Equals(model.skinInfo, skin);
            if (on) chosen = model;
            model.skinAnimator.SetActive(on);
            if (on) continue;
            model.mySkate1?.SetActive(false);
            model.mySkate2?.SetActive(false);
        }
        return chosen!;
    }

    /// <summary>
    /// Dresses a worker: its worn body, and with the premium speed bonus in force its skates, the skating flag and the
    /// lifted body. Null when it owns no skin that has a model.
    /// </summary>
    public static CharacterSkin<T>? DressWorker<T>(World world, List<T> owned, IReadOnlyList<CharacterSkin<T>> models, T premium, bool canSkate,
        AnimationController? anim, Transform? lift) where T : struct, Enum
    {
        if (SkinChoice.Worn(owned, s => s, models, m => m.skinInfo, premium) is not { } skin) return null;
        var chosen = Show(models, skin);
        var skates = canSkate && world.Services.TryGet<GameManager>() is { serverPremiumSpeedBonus: > 1f };
        chosen.mySkate1?.SetActive(skates);
        chosen.mySkate2?.SetActive(skates);
        if (!skates) return chosen;
        anim?.SetBool(WorkerRollerBladeFlag, true);
        if (lift is not null) lift.LocalPosition = new Vector3(0, PlayerManager.SkateLift, 0);
        return chosen;
    }
}
