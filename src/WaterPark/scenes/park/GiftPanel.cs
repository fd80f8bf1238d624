/*
 * Builds the on-screen parts of the gift feature and wires them to the components that run it; no
 * state is kept here beyond names and colours. Build first makes the choice panel, then the
 * countdown, and last the gift manager with its landing spot. Canvas lays out the card, calls
 * Offer once per choice and hands the texts, images and buttons it gets back to one
 * GiftCanvasManager. Countdown gives its plate, text and icon to the GiftTimer already in the
 * world, so that component must exist by then.
 */
using WaterPark.Platform.Ui;
using WaterPark.Rewards;

namespace WaterPark.Scenes.Park;

/// <summary>
/// The park's gifts: the manager with the spot the boxes land on, the choice panel (the normal buff on the left, the
/// stronger one for a video on the right) and the buff countdown under the boost countdown. Build it after the
/// rewards menu, whose countdown component it shares.
/// </summary>
public static class GiftPanel
{
    public const string PanelName = "GiftPanel";
    public const string NormalButtonName = "GiftNormalButton";
    public const string VideoButtonName = "GiftVideoButton";
    public const string CountdownName = "BuffCountdown";

    private static readonly Color4 Ink = Color4.FromBytes(30, 60, 110);
    private static readonly Color4 Soft = Color4.FromBytes(90, 110, 140);
    /// <summary>
    /// Green belongs to the free offer and Orange to the video offer: Offer paints both the
    /// column's picture and its button with the one colour it is given.
    /// </summary>
    private static readonly Color4 Green = Color4.FromBytes(60, 190, 90);
    private static readonly Color4 Orange = Color4.FromBytes(255, 140, 40);
    private static readonly Color4 Column = Color4.FromBytes(235, 242, 252);
    private static readonly Color4 Gold = Color4.FromBytes(255, 196, 40);

    public static GiftManager Build(World world, Vector3 spot)
    {
        var canvas = Canvas(world);
        Countdown(world);
        var spawn = world.CreateObject("GiftSpot", spot);
        var manager = world.CreateObject("Gifts");
        // The spot is set in the initialiser, so the manager already holds spawnPos when it is
        // added to its object.
        return manager.AddComponent(new GiftManager { spawnPos = spawn.Transform });
    }

    private static GiftCanvasManager Canvas(World world)
    {
        var panel = UiBuilder.Stretch(world, null, PanelName);
        // The panel's sort order is 60 and the buff countdown's is 10; keep the two apart when
        // changing either.
        panel.GetComponent<UiRect>()!.SortOrder = 60;
        UiBuilder.Image(panel, new Color4(0.05f, 0.1f, 0.25f, 0.55f));
        var card = UiBuilder.Rect(world, panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 500));
        UiBuilder.Image(card, Color4.White, Sprites.Rounded);
        var title = Text(world, card, "Title", new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(600, 60), "", 46, Ink);
        var picture = UiBuilder.Rect(world, card, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(96, 96), new Vector2(0.5f, 0f));
        var image = UiBuilder.Image(picture, Gold, Sprites.Gift);
        // The picture is only decoration, so it is kept out of pointer hits.
        image.RaycastTarget = false;

        // The columns are centred 180 units either side of the card's middle and are 320 wide, so
        // they cover -340 to -20 and 20 to 340. That leaves a gap of 40 between them and a margin
        // of 40 inside the 760 wide card.
        var (normalStrength, normalDuration, normalImage) = Offer(world, card, "Normal", -180, "Free", Green, NormalButtonName, "Take",
            out var normal);
        var (videoStrength, videoDuration, videoImage) = Offer(world, card, "Video", 180, "With a video", Orange, VideoButtonName,
            "Watch video", out var video);

        // The component sits on the same object it receives as giftMainPanel, so switching that
        // panel off also switches off the object that carries its manager.
        var canvasManager = panel.AddComponent(new GiftCanvasManager
        {
            titleText = title,
            noAdsMultiplierText = normalStrength,
            adsMultiplierText = videoStrength,
            noAdsDurationText = normalDuration,
            adsDurationText = videoDuration,
            giftImage = normalImage,
            giftImageRewarded = videoImage,
            uiImage = image,
            giftMainPanel = panel,
            normalButton = normal,
            rewardedButton = video,
        });
        return canvasManager;
    }

    /// <summary>One column of the choice: caption, picture, strength, how long, and its button.</summary>
    private static (UiText Strength, UiText Duration, UiImage Picture) Offer(World world, SceneObject card, string name, float x, string caption,
        Color4 colour, string buttonName, string buttonCaption, out UiButton button)
    {
        // The column starts 196 below the card's top, 16 under the gift picture that ends at 84 +
        // 96 = 180, and ends at 476 of the card's 500. A taller column needs a taller card.
        var column = UiBuilder.Rect(world, card, name, new Vector2(0.5f, 0f), new Vector2(x, 196), new Vector2(320, 280), new Vector2(0.5f, 0f));
        UiBuilder.Image(column, Column, Sprites.Rounded).RaycastTarget = false;
        Text(world, column, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(300, 36), caption, 26, Soft);
        var picture = UiBuilder.Rect(world, column, "Picture", new Vector2(0.5f, 0f), new Vector2(-70, 58), new Vector2(64, 64), new Vector2(0.5f, 0f));
        var image = UiBuilder.Image(picture, colour, Sprites.Gift);
        image.RaycastTarget = false;
        // Strength and duration start empty and are returned to Canvas, which passes them on to
        // the manager as the texts to fill.
        var strength = Text(world, column, "Strength", new Vector2(0.5f, 0f), new Vector2(40, 56), new Vector2(170, 70), "", 50, Ink);
        var duration = Text(world, column, "Duration", new Vector2(0.5f, 0f), new Vector2(0, 134), new Vector2(300, 40), "", 30, Soft);
        button = UiBuilder.Button(world, column, buttonName, new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(260, 72), buttonCaption,
            colour, Color4.White);
        // The button hangs from the column's bottom edge, so its pivot is moved to its own bottom
        // too. The offset of -18 then leaves 18 units below it, and the 72 high button spans 190
        // to 262 of the column's 280, clear of the duration text that ends at 174.
        button.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1f);
        return (strength, duration, image);
    }

    private static UiText Text(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize, Color4 colour)
    {
        // The pivot is the top centre, so a position gives the distance from the anchor to the
        // text's upper edge, not to its middle.
        var obj = UiBuilder.Rect(world, parent, name, anchor, position, size, new Vector2(0.5f, 0f));
        return UiBuilder.Text(obj, text, fontSize, colour);
    }

    /// <summary>The buff countdown: the buff's picture and the time left, on a plate shown while a buff runs.</summary>
    private static void Countdown(World world)
    {
        // Under the money counter and the boost countdown.
        var at = ParkProduction.HudCorner + new Vector2(0, ParkProduction.MoneyPlateSize.Y + 70);
        var plate = UiBuilder.Rect(world, null, CountdownName, new Vector2(0f, 0f), at, new Vector2(150, 50));
        plate.GetComponent<UiRect>()!.SortOrder = 10;
        UiBuilder.Image(plate, new Color4(0.1f, 0.2f, 0.4f, 0.8f), Sprites.Rounded).RaycastTarget = false;
        var icon = UiBuilder.Rect(world, plate, "Icon", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(38, 38), new Vector2(0f, 0.5f));
        var image = UiBuilder.Image(icon, Gold, Sprites.Lightning);
        image.RaycastTarget = false;
        // The time starts at 56, after the icon that ends at 8 + 38 = 46, and its 90 units end at
        // 146 on a plate 150 wide.
        var time = UiBuilder.Rect(world, plate, "Time", new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(90, 44), new Vector2(0f, 0.5f));
        var text = UiBuilder.Text(time, "", 30, Color4.White, TextAlignment.Left, outline: true);
        // The plate is hidden before the timer is looked up, so it stays hidden when none is found
        // and the method returns early.
        plate.SetActive(false);
        var timer = world.FindObjectOfType<GiftTimer>(true);
        if (timer is null)
        {
            world.Log.Error("the gift countdown found no countdown component; build the rewards menu first");
            return;
        }
        timer.UseBuffCountdown(plate, text, image);
    }
}
