using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Platform.Animation;
using WaterPark.Player;

namespace WaterPark.Rewards;

/// <summary>
/// Dresses the player (or the level map's figure) in the worn player skin: shows that body, hides the others, and
/// hands the player the body's skates and hand markers.
/// </summary>
public sealed class PlayerSkinManager : Component
{
    public const string LeftHandMarker = "HandL";
    public const string RightHandMarker = "HandR";

    /// <summary>A look's own hand prop hangs under a hand marker by this name; the dumbbells replace it.</summary>
    public const string HandProp = "Prop";

    // Set by the builder.

    /// <summary>The level map's figure: dressed at start, then it starts the map's ride.</summary>
    public bool isMapSelectScene { get; init; }
    public SceneObject? dumbleLeft { get; init; }
    public SceneObject? dumbleRight { get; init; }
    public SkinDatabaseTypes.skinType premiumSkin { get; init; } = SkinDatabaseTypes.skinType.PLAYERASTRONAUT;
    /// <summary>Every body of the character.</summary>
    public IReadOnlyList<CharacterSkin<SkinDatabaseTypes.skinType>> playerSkins { get; init; } = [];

    /// <summary>On the same object.</summary>
    private PlayerManager? playerManager;
    private bool mapRideStarted;

    /// <summary>The skin worn now, null before the first dressing.</summary>
    public SkinDatabaseTypes.skinType? Worn { get; private set; }

    protected override void OnCreate() => playerManager = GetComponent<PlayerManager>();

    protected override void OnStart()
    {
        if (isMapSelectScene) UpdatePlayerSkin();
    }

    public void UpdatePlayerSkin()
    {
        var save = World.Services.TryGet<AutoSave>();
        var worn = save is null ? null : SkinChoice.Worn(save._playerSkins, o => o.skinType, playerSkins, m => m.skinInfo, premiumSkin,
            WornLooks.Picked(World, ProgressionManager.SkinType.PLAYER));
        CharacterSkin<SkinDatabaseTypes.skinType>? chosen = null;
        if (worn is { } skin)
        {
            Worn = skin;
            chosen = CharacterSkins.Show(playerSkins, skin);
        }
        // The map's ride starts dressed or not: a figure with nothing owned rides in the body it shows.
        if (isMapSelectScene) StartMapRide();
        else if (chosen is not null && playerManager is not null) DressPlayer(playerManager, chosen);
    }

    private void StartMapRide()
    {
        if (mapRideStarted) return;
        mapRideStarted = true;
        World.FindObjectOfType<LevelSelectionScript>()?.StartSlide(GetComponent<AnimationController>() ?? GetComponentInChildren<AnimationController>());
    }

    private void DressPlayer(PlayerManager player, CharacterSkin<SkinDatabaseTypes.skinType> chosen)
    {
        var body = chosen.skinAnimator.Transform;
        player.WearSkates(chosen.mySkate1, chosen.mySkate2);
        var left = body.FindDeep(LeftHandMarker);
        var right = body.FindDeep(RightHandMarker);
        Hold(dumbleLeft, left);
        Hold(dumbleRight, right);
        player.HoldProps(left?.Find(HandProp)?.Owner, right?.Find(HandProp)?.Owner);
        chosen.mySkate1?.SetActive(player.hasSkate);
        chosen.mySkate2?.SetActive(player.hasSkate);
        if (player.hasSkate) player.anim?.SetBool(PlayerManager.RollerBladeFlag, true);
    }

    private static void Hold(SceneObject? prop, Transform? hand)
    {
        if (prop is null || hand is null) return;
        var t = prop.Transform;
        t.SetParent(hand, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
    }
}
