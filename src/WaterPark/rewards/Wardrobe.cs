using WaterPark.Core;
using WaterPark.Pictures;
using WaterPark.Platform.Ui;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Rewards;

/// <summary>
/// The wardrobe, opened from the rewards menu: a row each for the player's owned looks, skates and floats, a tile per
/// look, pressed to wear it. The pick is kept (<see cref="WornLooks"/>) and worn in every park. A look just won from a
/// mission is offered at once in a small pop-up of its own, since otherwise the premium look would hide it.
/// </summary>
public sealed class Wardrobe : Component
{
    public const string TilePrefix = "WardrobeLook";

    public static readonly ProgressionManager.SkinType[] Families =
        [ProgressionManager.SkinType.PLAYER, ProgressionManager.SkinType.SKATE, ProgressionManager.SkinType.FLOAT];

    /// <summary>The panel; hidden until opened.</summary>
    public SceneObject? panel { get; init; }
    /// <summary>One row per family, in <see cref="Families"/> order; the tiles are laid into them.</summary>
    public IReadOnlyList<SceneObject?> rows { get; init; } = [];
    public Prefab? tileTemplate { get; init; }
    public float tileStep { get; init; } = 150f;

    /// <summary>On the menu's button: the player's look worn now.</summary>
    public SceneObject? buttonPicture { get; init; }

    public SceneObject? offer { get; init; }
    public UiText? offerTitle { get; init; }
    public SceneObject? offerPicture { get; init; }

    private readonly List<WardrobeTile> _tiles = [];
    private ProgressionManager? _progression;
    private Action<ProgressionManager.Reward>? _onSkinReward;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>The look the offer pop-up shows, while it shows.</summary>
    public Skin? Offered { get; private set; }

    public IReadOnlyList<WardrobeTile> Tiles => _tiles;

    protected override void OnCreate()
    {
        panel?.SetActive(false);
        offer?.SetActive(false);
    }

    protected override void OnStart()
    {
        ShowWornOnButton();
        _progression = World.Services.TryGet<ProgressionManager>();
        if (_progression is null) return;
        _onSkinReward = reward => Offer(reward.skinInfo);
        _progression.skinRewarded += _onSkinReward;
    }

    protected override void OnDestroy()
    {
        if (_progression is not null && _onSkinReward is not null) _progression.skinRewarded -= _onSkinReward;
    }

    public void Open()
    {
        if (panel is null) return;
        BuildTiles();
        ShowWornOnButton();
        panel.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>Wears <paramref name="skin"/> from now on, in this park and every later one.</summary>
    public void Wear(Skin skin)
    {
        WornLooks.Pick(World, skin);
        World.Services.TryGet<SkinManager>()?.DressFamilyOf(skin);
        ShowWorn();
        ShowWornOnButton();
    }

    private void ShowWornOnButton()
    {
        if (buttonPicture is not null && WornOf(ProgressionManager.SkinType.PLAYER) is { } look)
            RewardPictures.Named(RewardPictures.OfLook(look))?.DrawInto(buttonPicture);
    }

    /// <summary>Offers a look just won, unless it is worn already (a won float look is, unless another was picked).</summary>
    public void Offer(Skin skin)
    {
        if (OwnedSkins.FamilyOf(skin) is not { } family || WornOf(family) == skin || offer is null) return;
        Offered = skin;
        if (offerTitle is not null) offerTitle.Text = LookNames.Of(skin);
        if (offerPicture is not null) RewardPictures.Named(RewardPictures.OfLook(skin))?.DrawInto(offerPicture);
        offer.SetActive(true);
    }

    public void WearOffered()
    {
        if (Offered is { } skin) Wear(skin);
        DeclineOffer();
    }

    public void DeclineOffer()
    {
        Offered = null;
        offer?.SetActive(false);
    }

    /// <summary>The look of <paramref name="family"/> worn now: what its handler wears, by the same rule when it has none here.</summary>
    public Skin? WornOf(ProgressionManager.SkinType family)
    {
        var owned = Owned(family);
        return SkinChoice.Worn(owned, s => s, owned, s => s, PremiumOf(family), WornLooks.Picked(World, family));
    }

    /// <summary>The owned looks of a family in the order gained, each once.</summary>
    public List<Skin> Owned(ProgressionManager.SkinType family)
    {
        var save = World.Services.TryGet<AutoSave>();
        var looks = new List<Skin>();
        if (save is null) return looks;
        switch (family)
        {
            case ProgressionManager.SkinType.PLAYER: foreach (var s in save._playerSkins) AddOnce(looks, s.skinType); break;
            case ProgressionManager.SkinType.SKATE: foreach (var s in save._skateSkins) AddOnce(looks, s.skinType); break;
            default: foreach (var s in save._floatSkins) AddOnce(looks, s.skinType); break;
        }
        return looks;
    }

    private static void AddOnce(List<Skin> looks, Skin skin)
    {
        if (OwnedSkins.FamilyOf(skin) is not null && !looks.Contains(skin)) looks.Add(skin);
    }

    private Skin? PremiumOf(ProgressionManager.SkinType family) => family switch
    {
        ProgressionManager.SkinType.PLAYER => World.FindObjectOfType<PlayerSkinManager>()?.premiumSkin ?? Skin.PLAYERASTRONAUT,
        ProgressionManager.SkinType.SKATE => World.FindObjectOfType<SkateSkinManager>()?.premiumSkin ?? Skin.SKATEGOLDEN,
        _ => null,
    };

    private void BuildTiles()
    {
        // Hidden at once, so the focus and a click by name this frame find only the new tiles.
        foreach (var tile in _tiles)
        {
            tile.Owner.SetActive(false);
            World.Destroy(tile.Owner);
        }
        _tiles.Clear();
        if (tileTemplate is null) return;
        for (var f = 0; f < Families.Length && f < rows.Count; f++)
        {
            if (rows[f] is not { } row) continue;
            var looks = Owned(Families[f]);
            for (var i = 0; i < looks.Count; i++)
            {
                var entry = World.Instantiate(tileTemplate, row.Transform);
                entry.SetActive(true);
                if (entry.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(i * tileStep, 0);
                var tile = entry.GetComponent<WardrobeTile>()!;
                tile.SetLook(looks[i]);
                var skin = looks[i];
                if (tile.button is not null) tile.button.OnClick += () => Wear(skin);
                _tiles.Add(tile);
            }
        }
        ShowWorn();
    }

    private void ShowWorn()
    {
        foreach (var family in Families)
        {
            var worn = WornOf(family);
            foreach (var tile in _tiles)
                if (OwnedSkins.FamilyOf(tile.Skin) == family) tile.ShowWorn(tile.Skin == worn);
        }
    }
}
