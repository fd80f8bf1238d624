using System.Collections;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Player;
using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using WaterPark.Scenes.Prefabs;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Scenes.Showcase;

/// <summary>
/// The wardrobe scene's timeline, in seconds from the start: 1 the rewards menu on its daily tab, 3 today's boost
/// claimed and the missions tab, 5 the wardrobe, 7 the pop-up of the mission that gives the pirate look, 9 the offer
/// of that look, 11 on: the camera close on the player on
/// skates, who wears the <see cref="Outfits"/> for 2 s each, beside a float in the outfit's float look.
/// </summary>
public sealed class WardrobeShowcase : Component
{
    public const float LookSeconds = 2f;

    /// <summary>The looks worn from 9 s on, in order.</summary>
    public static readonly (Skin Body, Skin Skates, Skin Floats)[] Outfits =
    [
        (Skin.PLAYERAQUAMAN, Skin.SKATEFLAME, Skin.FLOATDONUT),
        (Skin.PLAYERPIRATE, Skin.SKATEDEFAULT, Skin.FLOATRAINBOW),
        (Skin.PLAYERDEFAULT, Skin.SKATEFLAME, Skin.FLOATDEFAULT),
        (Skin.PLAYERASTRONAUT, Skin.SKATEGOLDEN, Skin.FLOATDONUT),
    ];

    protected override void OnStart() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        foreach (var skin in Enum.GetValues<Skin>()) OwnedSkins.Gain(World.Services.Get<AutoSave>(), skin);
        World.FindObjectOfType<StoryManager>()?.CloseStory();
        var ui = World.Ui;
        yield return Wait.Frame;
        ui.Click(ServiceDialogsPrefab.DenyButton);
        var wardrobe = World.FindObjectOfType<Wardrobe>();
        yield return Wait.Seconds(1f);
        ui.Click(RewardsMenuBuilder.MenuButtonName);
        yield return Wait.Seconds(2f);
        ui.Click(RewardsMenuBuilder.DailyClaimButtonName);
        ui.Click(RewardsMenuBuilder.ProgressTabButtonName);
        yield return Wait.Seconds(2f);
        ui.Click(WardrobeBuilder.OpenButtonName);
        yield return Wait.Seconds(2f);
        ui.Click(WardrobeBuilder.CloseButtonName);
        ui.Click(RewardsMenuBuilder.CloseButtonName);
        var missions = World.Services.Get<ProgressionManager>();
        var pirate = missions.allMissions.FirstOrDefault(m => m.reward.rewardType == ProgressionManager.RewardType.SKIN && m.reward.skinInfo == Skin.PLAYERPIRATE);
        if (pirate is not null) World.FindObjectOfType<ProgressGiftMenu>()?.ShowPopUp(pirate.missionId, missions.IndexOf(pirate) + 1);
        yield return Wait.Seconds(2f);
        ui.Click(RewardsMenuBuilder.PopUpCloseButtonName);
        wardrobe?.Offer(Skin.PLAYERPIRATE);
        yield return Wait.Seconds(2f);
        wardrobe?.DeclineOffer();
        var player = World.FindObjectOfType<PlayerManager>();
        if (player is null || wardrobe is null) yield break;
        player.PutOnSkates();
        // The camera low and close, the player turned to it, so the look is seen.
        var cam = World.FindObjectOfType<Cam>();
        if (cam is null) yield break;
        var back = Vector3.Normalize(cam.offSet with { Y = 0 });
        cam.SetOffset(back * 5.5f + new Vector3(0, 2.8f, 0));
        cam.SetZoom(1f);
        var at = player.Transform.Position;
        cam.Transform.Position = at + cam.offSet;
        cam.Transform.LookAt(at + new Vector3(0, 0.9f, 0));
        player.Transform.LookAt(at + back);
        var beside = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, back)) * 1.1f + new Vector3(0, 0.6f, 0);
        SceneObject? shown = null;
        while (true)
            foreach (var (body, skates, floats) in Outfits)
            {
                wardrobe.Wear(body);
                wardrobe.Wear(skates);
                wardrobe.Wear(floats);
                // A float in the look every pump now makes, laid beside the player.
                if (shown is not null) World.Destroy(shown);
                shown = World.Instantiate(FloatPrefabs.Of(Types.Type.SINGLERING, floats), at + beside, Quaternion.Identity);
                yield return Wait.Seconds(LookSeconds);
            }
    }
}
