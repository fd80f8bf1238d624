using WaterPark.Platform.Ui;
using WaterPark.Rewards;

namespace WaterPark.Scenes.Park;

/// <summary>
/// The wardrobe of the rewards menu: its button on the menu's panel, its own panel laid over the menu's tabs (so it
/// hides with the menu, and covers the tabs' buttons from the gamepad's focus), and the offer of a look just won.
/// </summary>
public static class WardrobeBuilder
{
    public const string OpenButtonName = "WardrobeButton";
    public const string CloseButtonName = "WardrobeCloseButton";
    public const string OfferName = "WardrobeOffer";
    public const string OfferWearButtonName = "WardrobeOfferWearButton";
    public const string OfferLaterButtonName = "WardrobeOfferLaterButton";

    private static readonly Color4 Ink = RewardsMenuBuilder.Ink;
    private static readonly Color4 Soft = RewardsMenuBuilder.Soft;
    private static readonly Color4 Sky = RewardsMenuBuilder.Sky;
    private static readonly Color4 Pale = RewardsMenuBuilder.Pale;
    private static readonly Color4 Gold = RewardsMenuBuilder.Gold;
    private static readonly Color4 Green = RewardsMenuBuilder.Green;
    private static readonly Color4 Blue = Color4.FromBytes(40, 130, 230);

    private static readonly string[] RowTitles = ["Looks", "Skates", "Floats"];

    /// <summary>Builds the wardrobe on <paramref name="root"/>, its button and panel on the menu's <paramref name="menuPanel"/>.</summary>
    public static Wardrobe Build(World world, SceneObject root, SceneObject menuPanel)
    {
        var (open, openPicture) = OpenButton(world, menuPanel);
        var panel = UiBuilder.Stretch(world, menuPanel, "WardrobePanel");
        UiBuilder.Image(panel, Color4.White, Sprites.Rounded);
        RewardsMenuBuilder.Label(world, panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(600, 50), "Wardrobe", 40, Ink);
        RewardsMenuBuilder.Label(world, panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(900, 30),
            "Pick what you wear in every park. Won looks join here.", 22, Soft);
        var close = UiBuilder.Button(world, panel, CloseButtonName, new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(60, 60), "X", Pale, Ink);
        var rows = new SceneObject?[Wardrobe.Families.Length];
        for (var f = 0; f < rows.Length; f++)
        {
            var y = 110 + f * 176;
            RewardsMenuBuilder.Label(world, panel, RowTitles[f] + "Title", new Vector2(0f, 0f), new Vector2(40, y + 60), new Vector2(150, 40), RowTitles[f], 30, Ink,
                TextAlignment.Left, new Vector2(0f, 0f));
            rows[f] = UiBuilder.Rect(world, panel, RowTitles[f] + "Row", new Vector2(0f, 0f), new Vector2(200, y), new Vector2(800, 164),
                new Vector2(0f, 0f));
        }
        panel.SetActive(false);

        var (offer, offerTitle, offerPicture, wear, later) = Offer(world, root);
        var wardrobe = root.AddComponent(new Wardrobe
        {
            panel = panel,
            rows = rows,
            tileTemplate = Tile(),
            tileStep = 156f,
            buttonPicture = openPicture,
            offer = offer,
            offerTitle = offerTitle,
            offerPicture = offerPicture,
        });
        open.OnClick += wardrobe.Open;
        close.OnClick += wardrobe.Close;
        wear.OnClick += wardrobe.WearOffered;
        later.OnClick += wardrobe.DeclineOffer;
        return wardrobe;
    }

    // Top left of the menu's panel, with the worn look's little picture on it.
    private static (UiButton Button, SceneObject Picture) OpenButton(World world, SceneObject menuPanel)
    {
        var button = UiBuilder.Button(world, menuPanel, OpenButtonName, new Vector2(0f, 0f), new Vector2(24, 20), new Vector2(230, 64),
            "Wardrobe", Blue, Color4.White);
        button.Owner.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        if (button.Owner.Transform.Find("Label")?.Owner.GetComponent<UiRect>() is { } label) label.AnchoredPosition = new Vector2(30, 0);
        var picture = UiBuilder.Rect(world, button.Owner, "Picture", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(54, 54),
            new Vector2(0f, 0.5f));
        return (button, picture);
    }

    private static Prefab Tile() => new("WardrobeTile", world =>
    {
        var entry = UiBuilder.Rect(world, null, "WardrobeTile", new Vector2(0f, 0f), Vector2.Zero, new Vector2(144, 164), new Vector2(0f, 0f));
        UiBuilder.Image(entry, Sky, Sprites.Rounded);
        var button = entry.AddComponent(new UiButton());
        var worn = UiBuilder.Stretch(world, entry, "Worn", -5);
        UiBuilder.Image(worn, Gold, Sprites.Rounded).RaycastTarget = false;
        var wornInner = UiBuilder.Stretch(world, worn, "Inner", 5);
        UiBuilder.Image(wornInner, Color4.FromBytes(255, 248, 220), Sprites.Rounded).RaycastTarget = false;
        var picture = UiBuilder.Rect(world, entry, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(92, 92), new Vector2(0.5f, 0f));
        var title = RewardsMenuBuilder.Label(world, entry, "Name", new Vector2(0.5f, 0f), new Vector2(0, 102), new Vector2(140, 24), "", 19, Ink,
            pivot: new Vector2(0.5f, 0f));
        Tag(world, worn, "WornTag", Green, "Worn");
        var wearTag = Tag(world, entry, "WearTag", Blue, "Wear");
        entry.AddComponent(new WardrobeTile
        {
            picture = picture,
            title = title,
            button = button,
            wornBundle = worn,
            wearBundle = wearTag,
        });
        return entry;
    });

    private static (SceneObject Offer, UiText Title, SceneObject Picture, UiButton Wear, UiButton Later) Offer(World world, SceneObject root)
    {
        var offer = UiBuilder.Rect(world, root, OfferName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 400));
        offer.GetComponent<UiRect>()!.SortOrder = 40;
        UiBuilder.Image(offer, Color4.White, Sprites.Rounded);
        RewardsMenuBuilder.Label(world, offer, "Header", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(520, 46), "New look won!", 36, Ink,
            pivot: new Vector2(0.5f, 0f));
        var plate = UiBuilder.Rect(world, offer, "PicturePlate", new Vector2(0.5f, 0f), new Vector2(0, 78), new Vector2(150, 150),
            new Vector2(0.5f, 0f));
        UiBuilder.Image(plate, Sky, Sprites.Circle).RaycastTarget = false;
        var picture = UiBuilder.Rect(world, plate, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112, 112));
        var title = RewardsMenuBuilder.Label(world, offer, "Look", new Vector2(0.5f, 0f), new Vector2(0, 236), new Vector2(520, 40), "", 30, Soft,
            pivot: new Vector2(0.5f, 0f));
        var wear = UiBuilder.Button(world, offer, OfferWearButtonName, new Vector2(0.5f, 1f), new Vector2(-118, -28), new Vector2(220, 70),
            "Wear it", Green, Color4.White);
        wear.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        var later = UiBuilder.Button(world, offer, OfferLaterButtonName, new Vector2(0.5f, 1f), new Vector2(118, -28), new Vector2(220, 70),
            "Later", Pale, Ink);
        later.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        offer.SetActive(false);
        return (offer, title, picture, wear, later);
    }

    private static SceneObject Tag(World world, SceneObject parent, string name, Color4 plate, string text) =>
        RewardsMenuBuilder.FootTag(world, parent, name, plate, text, Color4.White, lift: 8, size: new Vector2(100, 30), fontSize: 19);
}
