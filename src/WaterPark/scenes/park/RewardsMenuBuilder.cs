/*
 * Lays out a park's rewards screens in code and connects them to the components that run them.
 * Build is the entry point, run inside the park's batch: it makes the menu button, countdown and
 * pop-up first, then the panel with its two pages, then adds the components to the root, each
 * after the ones it takes as references. The components share objects through fields set at
 * creation: one notifier, one scrolling list and one pop-up serve several of them. Calendar days
 * and mission rows are handed over as prefabs, and the clicks that open the menu and its tabs are
 * wired at the end.
 */
using WaterPark.Pictures;
using WaterPark.Platform.Ui;
using WaterPark.Rewards;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Scenes.Park;

/// <summary>
/// The rewards menu of a park: its button with the badge and the wiggling trophy, the panel with the daily calendar
/// and the mission list, the mission pop-up and the boost countdown. The components sit on one object that stays
/// active, so the calendar and the missions are worked out before the panel is first opened.
/// </summary>
public static class RewardsMenuBuilder
{
    /// <summary>
    /// These are scene object names. The two claim names used inside the entry prefabs repeat on
    /// each entry built from them, so a search by such a name has to start from the wanted entry.
    /// </summary>
    public const string MenuButtonName = "RewardsMenuButton";
    public const string CloseButtonName = "RewardsMenuCloseButton";
    public const string DailyTabButtonName = "DailyTabButton";
    public const string ProgressTabButtonName = "ProgressTabButton";
    public const string DailyClaimButtonName = "DailyClaimButton";
    public const string DailyClaimVideoButtonName = "DailyClaimVideoButton";
    public const string MissionClaimButtonName = "MissionClaimButton";
    public const string MissionsUpButtonName = "MissionsUpButton";
    public const string MissionsDownButtonName = "MissionsDownButton";
    public const string PopUpName = "MissionPopUp";
    public const string PopUpClaimButtonName = "MissionPopUpClaimButton";
    public const string PopUpCloseButtonName = "MissionPopUpCloseButton";
    public const string BadgeName = "RewardBadge";
    public const string CountdownName = "BoostCountdown";

    internal static readonly Color4 Ink = Color4.FromBytes(30, 60, 110);
    internal static readonly Color4 Soft = Color4.FromBytes(90, 110, 140);
    internal static readonly Color4 Gold = Color4.FromBytes(255, 196, 40);
    internal static readonly Color4 Green = Color4.FromBytes(60, 190, 90);
    private static readonly Color4 Orange = Color4.FromBytes(255, 140, 40);
    internal static readonly Color4 Sky = Color4.FromBytes(225, 242, 255);
    private static readonly Color4 Done = Color4.FromBytes(205, 240, 210);
    internal static readonly Color4 Pale = Color4.FromBytes(235, 238, 244);

    /// <summary>
    /// The order matters: a component's fields are filled from locals made above it, so moving a
    /// block up means moving what it refers to as well. The park's managers are built before this
    /// runs.
    /// </summary>
    public static void Build(World world)
    {
        // Parent of all the rewards UI and owner of the shared components. Hiding it would take
        // the menu button, countdown and pop-up with it, so visibility is switched on its children
        // instead.
        var root = world.CreateObject("Rewards");
        var (button, notify) = MenuButton(world, root);
        var timer = Countdown(world, root);
        var popUp = PopUp(world, root);

        var panel = UiBuilder.Rect(world, root, "RewardsPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1100, 640));
        // Sort orders rise by layer: 10 for the menu button and the countdown, 20 for this panel,
        // 30 for the mission pop-up. A new layer has to fit into that order.
        panel.GetComponent<UiRect>()!.SortOrder = 20;
        UiBuilder.Image(panel, Color4.White, Sprites.Rounded);
        var title = Label(world, panel, "Title", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(600, 50), "Rewards", 40, Ink);
        // Label has no outline parameter, so the outline is turned off on the text it returns.
        title.Outline = false;
        var close = UiBuilder.Button(world, panel, CloseButtonName, new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(60, 60),
            "X", Pale, Ink);
        // Both tabs are 260 wide and their offsets are 300 apart, which leaves a gap of 40 between
        // them.
        var dailyTab = TabButton(world, panel, DailyTabButtonName, "Daily", -150, out var dailyHighlight);
        var progressTab = TabButton(world, panel, ProgressTabButtonName, "Missions", 150, out var progressHighlight);

        var dailyPage = Page(world, panel, "DailyPage");
        // Starts empty: it becomes the entryParent that receives the day entries. Its size belongs
        // with the columns and cellSize given to RewardedMenu below.
        var calendar = UiBuilder.Rect(world, dailyPage, "Calendar", new Vector2(0f, 0f), new Vector2(28, 10), new Vector2(1044, 420),
            new Vector2(0f, 0f));
        Label(world, dailyPage, "Footnote", new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(900, 30),
            "A new reward every 24 hours; each boost lasts 2 minutes. Missed days can be claimed with a video.", 20, Soft);

        var progressPage = Page(world, panel, "ProgressPage");
        var (barFill, claimedText) = OverallBar(world, progressPage);
        // 440 high is five lines of 88, matching visibleLines and lineHeight below; change the
        // three together. A mission row is 80 high, so 8 of each line is left as the gap.
        var list = UiBuilder.Rect(world, progressPage, "MissionList", new Vector2(0f, 0f), new Vector2(24, 56), new Vector2(960, 440),
            new Vector2(0f, 0f));
        var lines = list.AddComponent(new ContentPosition { lineHeight = 88f, visibleLines = 5 });
        var up = UiBuilder.Button(world, progressPage, MissionsUpButtonName, new Vector2(1f, 0f), new Vector2(-28, 60), new Vector2(64, 64),
            "^", Pale, Ink);
        var down = UiBuilder.Button(world, progressPage, MissionsDownButtonName, new Vector2(1f, 0f), new Vector2(-28, 420),
            new Vector2(64, 64), "v", Pale, Ink);
        // The buttons move the same ContentPosition that the mission menu and the tab controller
        // receive, so the scroll position is shared by all three. One click moves by one step,
        // negative for up.
        up.OnClick += () => lines.ScrollBy(-1);
        down.OnClick += () => lines.ScrollBy(1);
        // Last on the panel, so its own panel lies over the tabs.
        var wardrobe = WardrobeBuilder.Build(world, root, panel);

        // One notifier serves both the calendar and the missions, so the two act on the same badge
        // and trophy. It is created first because both menus take it as a field.
        var rewardNotify = root.AddComponent(new RewardedNotify { redNotifyImage = notify.Badge, trophy = notify.Trophy });
        // Receives the countdown built earlier and the worker prefabs as templates; no worker is
        // created here.
        var manager = root.AddComponent(new RewardManager
        {
            giftTimer = timer,
            pumperTemplate = WorkerPrefabs.Pumper,
            carrierTemplate = WorkerPrefabs.Carrier,
        });
        // Registered before the calendar, mission and tab components are added, so the manager can
        // already be looked up in the world's services when they are created.
        world.Services.Register(manager);
        // Cells of 150 by 210 hold entries of 140 by 200, leaving 10 between neighbours. Seven
        // columns put the last entry at 6 * 150 = 900, ending at 1040 inside the calendar's 1044,
        // and its height of 420 takes two rows.
        var menu = root.AddComponent(new RewardedMenu
        {
            entryTemplate = DayEntry(),
            entryParent = calendar,
            rewardedNotify = rewardNotify,
            columns = 7,
            cellSize = new Vector2(150, 210),
        });
        // Shows its results in three places: rows in the scrolling list, the claimed total through
        // the bar's fill and count, and the pop-up, which the tab controller also refers to.
        var missions = root.AddComponent(new ProgressGiftMenu
        {
            entryTemplate = MissionEntry(),
            content = lines,
            popupRewarded = popUp,
            progressBarSlider = barFill,
            progressText = claimedText,
            rewardedNotify = rewardNotify,
        });
        // Added last because it refers to the panel, both pages, the buttons and nearly all the
        // components above. The pop-up is passed as its scene object here, while the mission menu
        // gets the component.
        var tabs = root.AddComponent(new RewardedTapController
        {
            tapMenu = panel,
            dailyTap = dailyPage,
            progressGiftTap = progressPage,
            dailyButonHighlight = dailyHighlight,
            progressButonHighlight = progressHighlight,
            rewardedPopup = popUp.Owner,
            tapMenuButton = button,
            closeButton = close,
            rewardManager = manager,
            rewardedMenu = menu,
            progressGiftMenu = missions,
            progresssContentPosition = lines,
            wardrobe = wardrobe,
        });
        // The menu button and the close button share one handler, so a change to OpenTapMenu
        // affects both.
        button.OnClick += tabs.OpenTapMenu;
        close.OnClick += tabs.OpenTapMenu;
        dailyTab.OnClick += tabs.OpenDailyTap;
        progressTab.OnClick += tabs.OpenProgressTap;
    }

    /// <summary>
    /// Returns the button for the click wiring, and the badge and trophy as a nested pair for the
    /// notifier.
    /// </summary>
    private static (UiButton Button, (SceneObject Badge, Transform Trophy) Notify) MenuButton(World world, SceneObject root)
    {
        // Right of the money counter, along the top edge.
        var at = ParkProduction.HudCorner + new Vector2(ParkProduction.MoneyPlateSize.X + 14, 0);
        // With the current sizes this is x = 16 + 190 + 14 = 220 and y = 16, so the button follows
        // if the money plate is moved or widened.
        var obj = UiBuilder.Rect(world, root, MenuButtonName, new Vector2(0f, 0f), at, new Vector2(88, 88));
        obj.GetComponent<UiRect>()!.SortOrder = 10;
        UiBuilder.Image(obj, Color4.FromBytes(40, 130, 230), Sprites.Rounded);
        // Added by hand instead of through UiBuilder.Button, because the face is a trophy with a
        // caption at its foot. The images on top have RaycastTarget off, so a press on them
        // reaches the plate.
        var button = obj.AddComponent(new UiButton());
        // An empty holder, pivoted at its centre, so that cup, stem and foot move and turn
        // together as one picture.
        var trophy = UiBuilder.Rect(world, obj, "Trophy", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(56, 56), new Vector2(0.5f, 0.5f));
        var cup = UiBuilder.Rect(world, trophy, "Cup", new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(40, 34), new Vector2(0.5f, 0f));
        UiBuilder.Image(cup, Gold, Sprites.Circle).RaycastTarget = false;
        // The parts overlap so that the trophy looks whole. In the holder's height of 56 the cup
        // covers 2 to 36, the stem 32 to 46 and the foot 44 to 54.
        var stem = UiBuilder.Rect(world, trophy, "Stem", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(10, 14), new Vector2(0.5f, 1f));
        UiBuilder.Image(stem, Gold).RaycastTarget = false;
        var foot = UiBuilder.Rect(world, trophy, "Foot", new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(28, 10), new Vector2(0.5f, 1f));
        UiBuilder.Image(foot, Gold, Sprites.Rounded).RaycastTarget = false;
        Label(world, obj, "Caption", new Vector2(0.5f, 1f), new Vector2(0, -3), new Vector2(86, 22), "Rewards", 18, Color4.White, pivot: new Vector2(0.5f, 1f));
        // Pivoted at its centre near the button's top right corner, so the badge sticks out past
        // both edges.
        var badge = UiBuilder.Rect(world, obj, BadgeName, new Vector2(1f, 0f), new Vector2(-2, 4), new Vector2(34, 34), new Vector2(0.5f, 0.5f));
        UiBuilder.Image(badge, Color4.FromBytes(235, 40, 50), Sprites.Circle).RaycastTarget = false;
        Label(world, badge, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30), "!", 24, Color4.White);
        // Starts hidden; the notifier holds the reference needed to show it.
        badge.SetActive(false);
        return (button, (badge, trophy.Transform));
    }

    private static GiftTimer Countdown(World world, SceneObject root)
    {
        // Under the money counter.
        var at = ParkProduction.HudCorner + new Vector2(0, ParkProduction.MoneyPlateSize.Y + 10);
        // At x = 16 and y = 16 + 56 + 10 = 82, and 160 wide, so it ends at 176, short of the menu
        // button's left edge at 220.
        var bundle = UiBuilder.Rect(world, root, CountdownName, new Vector2(0f, 0f), at, new Vector2(160, 54));
        bundle.GetComponent<UiRect>()!.SortOrder = 10;
        UiBuilder.Image(bundle, new Color4(0.1f, 0.2f, 0.4f, 0.8f), Sprites.Rounded).RaycastTarget = false;
        // Kept in the order of RewardPictures.Boosts, so an index means the same boost in both
        // arrays.
        var pictures = new SceneObject?[RewardPictures.Boosts.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            // The pictures all take the same square at the left of the plate, so they cover one
            // another unless just one is shown.
            var picture = UiBuilder.Rect(world, bundle, "Boost" + (i + 1), new Vector2(0f, 0.5f), new Vector2(5, 0), new Vector2(50, 50),
                new Vector2(0f, 0.5f));
            // Each name in Boosts needs a picture: Named can return null, and the call on it would
            // then throw and stop the park's build.
            RewardPictures.Named(RewardPictures.Boosts[i])!.DrawInto(picture);
            pictures[i] = picture;
        }
        // Starts at 62, clear of the picture that ends at 55, and stays empty until a time is
        // written.
        var text = Label(world, bundle, "Time", new Vector2(0f, 0.5f), new Vector2(62, 0), new Vector2(94, 44), "", 30, Color4.White,
            TextAlignment.Left, new Vector2(0f, 0.5f));
        // On the root, which stays active while the countdown hides.
        return root.AddComponent(new GiftTimer { rewardTimerBundle = bundle, rewardTimerText = text, rewardPictures = pictures });
    }

    /// <summary>
    /// Builds the pop-up with empty texts and an empty icon; the component gets references to them
    /// to fill in for the mission being shown.
    /// </summary>
    private static RewardedPopup PopUp(World world, SceneObject root)
    {
        var popUp = UiBuilder.Rect(world, root, PopUpName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 380));
        popUp.GetComponent<UiRect>()!.SortOrder = 30;
        UiBuilder.Image(popUp, Color4.White, Sprites.Rounded);
        // Narrow enough to stay clear of the close button in the corner, even with a two-digit mission number.
        var header = Label(world, popUp, "Header", new Vector2(0.5f, 0f), new Vector2(-20, 26), new Vector2(480, 50), "", 30, Ink,
            pivot: new Vector2(0.5f, 0f));
        // Under the header: which mission it was.
        var mission = Label(world, popUp, "Mission", new Vector2(0.5f, 0f), new Vector2(0, 72), new Vector2(560, 30), "", 22, Soft,
            pivot: new Vector2(0.5f, 0f));
        var iconPlate = UiBuilder.Rect(world, popUp, "IconPlate", new Vector2(0.5f, 0f), new Vector2(0, 106), new Vector2(108, 108),
            new Vector2(0.5f, 0f));
        UiBuilder.Image(iconPlate, Sky, Sprites.Circle);
        var icon = UiBuilder.Rect(world, iconPlate, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        var description = Label(world, popUp, "Description", new Vector2(0.5f, 0f), new Vector2(0, 222), new Vector2(560, 40), "", 28, Soft,
            pivot: new Vector2(0.5f, 0f));
        var claim = VideoButton(world, popUp, PopUpClaimButtonName, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(300, 70),
            "Claim reward");
        var close = UiBuilder.Button(world, popUp, PopUpCloseButtonName, new Vector2(1f, 0f), new Vector2(-14, 14), new Vector2(54, 54),
            "X", Pale, Ink);
        // Hidden before its component is added. RewardedPopup sits on the very object that is
        // hidden, unlike the components on the root, so others have to reach it through the
        // references they were given.
        popUp.SetActive(false);
        return popUp.AddComponent(new RewardedPopup
        {
            popupClaimAddButton = claim,
            closeButton = close,
            popupTextHeader = header,
            popupMission = mission,
            popupDescription = description,
            popupIcon = icon,
        });
    }

    /// <summary>
    /// The highlight is a child of the button and comes back through the out parameter, so the tab
    /// controller can switch it apart from the button itself.
    /// </summary>
    private static UiButton TabButton(World world, SceneObject panel, string name, string caption, float x, out Transform highlight)
    {
        var button = UiBuilder.Button(world, panel, name, new Vector2(0.5f, 0f), new Vector2(x, 96), new Vector2(260, 56), caption, Sky, Ink);
        var bar = UiBuilder.Rect(world, button.Owner, "Highlight", new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(200, 6),
            new Vector2(0.5f, 1f));
        UiBuilder.Image(bar, Orange, Sprites.Rounded).RaycastTarget = false;
        highlight = bar.Transform;
        return button;
    }

    /// <summary>
    /// Both pages fill the same rectangle, from 150 down to the panel's full height of 640, so they
    /// are meant to be shown in turn. Positions inside a page count from its own top left corner.
    /// </summary>
    private static SceneObject Page(World world, SceneObject panel, string name) =>
        UiBuilder.Rect(world, panel, name, new Vector2(0f, 0f), new Vector2(0, 150), new Vector2(1100, 490), new Vector2(0f, 0f));

    /// <summary>
    /// Across the page, the caption takes 28 to 248, the bar 250 to 890 and the count starts at
    /// 906.
    /// </summary>
    private static (UiImage Fill, UiText Count) OverallBar(World world, SceneObject page)
    {
        Label(world, page, "Claimed", new Vector2(0f, 0f), new Vector2(28, 6), new Vector2(220, 40), "Missions claimed", 24, Ink,
            TextAlignment.Left, new Vector2(0f, 0f));
        var bar = UiBuilder.Rect(world, page, "OverallBar", new Vector2(0f, 0f), new Vector2(250, 16), new Vector2(640, 22), new Vector2(0f, 0f));
        UiBuilder.Image(bar, Pale, Sprites.Rounded);
        var fill = UiBuilder.Stretch(world, bar, "Fill");
        var fillImage = UiBuilder.Image(fill, Green, Sprites.Rounded);
        // Progress is shown by how much of the image is filled, while its rectangle keeps the size
        // of the bar.
        fillImage.FillMethod = FillMethod.Horizontal;
        var count = Label(world, page, "ClaimedCount", new Vector2(0f, 0f), new Vector2(906, 6), new Vector2(80, 40), "0", 30, Ink,
            TextAlignment.Left, new Vector2(0f, 0f));
        return (fillImage, count);
    }

    /// <summary>
    /// A recipe and not an object: the function runs when an entry is created, so it starts without
    /// a parent. Plate, Today and Claimed each cover the whole tile and are made before the texts
    /// and buttons, which therefore lie over them.
    /// </summary>
    private static Prefab DayEntry() => new("DailyRewardEntry", world =>
    {
        var entry = UiBuilder.Rect(world, null, "DailyReward", new Vector2(0f, 0f), Vector2.Zero, new Vector2(140, 200), new Vector2(0f, 0f));
        var notCompleted = UiBuilder.Stretch(world, entry, "Plate");
        UiBuilder.Image(notCompleted, Sky, Sprites.Rounded);
        // The negative margin makes this 5 larger than the tile on each side, and Inner comes back
        // in by 5. What remains visible is a gold border 5 wide, which fits in the gap of 10
        // between tiles.
        var current = UiBuilder.Stretch(world, entry, "Today", -5);
        UiBuilder.Image(current, Gold, Sprites.Rounded).RaycastTarget = false;
        var currentInner = UiBuilder.Stretch(world, current, "Inner", 5);
        UiBuilder.Image(currentInner, Color4.FromBytes(255, 248, 220), Sprites.Rounded).RaycastTarget = false;
        var completed = UiBuilder.Stretch(world, entry, "Claimed");
        UiBuilder.Image(completed, Done, Sprites.Rounded).RaycastTarget = false;
        var day = Label(world, entry, "Day", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(130, 30), "", 24, Ink, pivot: new Vector2(0.5f, 0f));
        var picture = UiBuilder.Rect(world, entry, "Picture", new Vector2(0.5f, 0f), new Vector2(0, 38), new Vector2(66, 66), new Vector2(0.5f, 0f));
        var description = Label(world, entry, "Description", new Vector2(0.5f, 0f), new Vector2(0, 106), new Vector2(136, 26), "", 17, Soft,
            pivot: new Vector2(0.5f, 0f));
        // The two tags and the two claim buttons below share the same spot at the tile's foot, so
        // one at most should show at a time. RewardedItem gets a reference to each of them for
        // that.
        var tick = FootTag(world, entry, "Tick", Green, "Claimed", Color4.White);
        var tomorrow = FootTag(world, entry, "Tomorrow", Pale, "Tomorrow", Soft);
        var claim = UiBuilder.Button(world, entry, DailyClaimButtonName, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(120, 44),
            "Claim", Green, Color4.White);
        var video = VideoButton(world, entry, DailyClaimVideoButtonName, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(124, 44), "Claim");
        entry.AddComponent(new RewardedItem
        {
            rewardImage = picture,
            rewardDay = day,
            rewardDescription = description,
            claimImage = tick,
            claimButton = claim,
            claimWithAddButton = video,
            tomorrowGiftBundle = tomorrow,
            completedBundle = completed,
            notCompletedBundle = notCompleted,
            currentBundle = current,
        });
        return entry;
    });

    /// <summary>
    /// A recipe for one row of the mission list, 960 by 80 to fit the list's width and its lines of
    /// 88.
    /// </summary>
    private static Prefab MissionEntry() => new("ProgressItemEntry", world =>
    {
        var entry = UiBuilder.Rect(world, null, "ProgressItem", new Vector2(0f, 0f), Vector2.Zero, new Vector2(960, 80), new Vector2(0f, 0f));
        var notCompleted = UiBuilder.Stretch(world, entry, "Plate");
        UiBuilder.Image(notCompleted, Sky, Sprites.Rounded);
        // A narrow strip on the row's left edge, from -4 to 6. The Claimed plate is created after
        // it and so covers the part inside the row.
        var current = UiBuilder.Rect(world, entry, "Now", new Vector2(0f, 0.5f), new Vector2(-4, 0), new Vector2(10, 70), new Vector2(0f, 0.5f));
        UiBuilder.Image(current, Orange, Sprites.Rounded).RaycastTarget = false;
        var completed = UiBuilder.Stretch(world, entry, "Claimed");
        UiBuilder.Image(completed, Done, Sprites.Rounded).RaycastTarget = false;
        // A child of the Claimed plate, so it shows and hides with it and needs no field of its
        // own in ProgressItem.
        Label(world, completed, "Tick", new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(160, 40), "Claimed", 24, Green,
            TextAlignment.Right, new Vector2(1f, 0.5f));
        var level = Label(world, entry, "Level", new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(100, 36), "", 22, Soft,
            TextAlignment.Left, new Vector2(0f, 0.5f));
        var iconPlate = UiBuilder.Rect(world, entry, "IconPlate", new Vector2(0f, 0.5f), new Vector2(116, 0), new Vector2(56, 56), new Vector2(0f, 0.5f));
        UiBuilder.Image(iconPlate, Color4.White, Sprites.Circle).RaycastTarget = false;
        var icon = UiBuilder.Rect(world, iconPlate, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46));
        var description = Label(world, entry, "Description", new Vector2(0f, 0f), new Vector2(190, 8), new Vector2(360, 34), "", 26, Ink,
            TextAlignment.Left, new Vector2(0f, 0f));
        var reward = Label(world, entry, "Reward", new Vector2(0f, 1f), new Vector2(190, -8), new Vector2(360, 28), "", 21, Orange,
            TextAlignment.Left, new Vector2(0f, 1f));
        // Holds both the track and its fill, so hiding this one object removes the whole bar. It
        // spans 570 to 790, between the texts ending at 550 and the status starting at 800.
        var sliderBundle = UiBuilder.Rect(world, entry, "Progress", new Vector2(0f, 0.5f), new Vector2(570, 0), new Vector2(220, 20),
            new Vector2(0f, 0.5f));
        UiBuilder.Image(sliderBundle, Pale, Sprites.Rounded).RaycastTarget = false;
        var fill = UiBuilder.Stretch(world, sliderBundle, "Fill");
        var fillImage = UiBuilder.Image(fill, Green, Sprites.Rounded);
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        var status = Label(world, entry, "Status", new Vector2(0f, 0.5f), new Vector2(800, 0), new Vector2(140, 36), "", 24, Ink,
            TextAlignment.Left, new Vector2(0f, 0.5f));
        var claim = VideoButton(world, entry, MissionClaimButtonName, new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(150, 56), "Claim");
        // VideoButton takes no pivot, so it is set afterwards. With the right edge as pivot the
        // button covers 794 to 944 of the row's 960, just clear of the progress bar. It shares
        // that space with the status text and the Claimed tick.
        claim.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0.5f);
        entry.AddComponent(new ProgressItem
        {
            progressDescriptionText = description,
            progressRewardText = reward,
            progressTaskStatusText = status,
            progressLevelText = level,
            rewardImage = icon,
            completedBundle = completed,
            notCompletedBundle = notCompleted,
            currentBundle = current,
            sliderBundle = sliderBundle,
            progressSlider = fillImage,
            addButton = claim,
        });
        return entry;
    });

    /// <summary>A plate with a word at the foot of a day's entry, where its button would be.</summary>
    /// <summary>A rounded plate with a word on it at the foot of a tile; the calendar's size unless the caller gives its own.</summary>
    internal static SceneObject FootTag(World world, SceneObject entry, string name, Color4 plate, string text, Color4 ink,
        float lift = 12, Vector2? size = null, float fontSize = 20)
    {
        // A Vector2 cannot be a constant default value, so null stands for the calendar's size.
        var plateSize = size ?? new Vector2(120, 40);
        // Anchored and pivoted at the bottom with y growing downwards, so the lift is negated to
        // raise the tag. The default of 12 puts it level with the calendar's claim buttons.
        var tag = UiBuilder.Rect(world, entry, name, new Vector2(0.5f, 1f), new Vector2(0, -lift), plateSize, new Vector2(0.5f, 1f));
        UiBuilder.Image(tag, plate, Sprites.Rounded).RaycastTarget = false;
        Label(world, tag, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, plateSize - new Vector2(4, 2), text, fontSize, ink);
        return tag;
    }

    /// <summary>A claim button that plays a video first: a small "AD" tag before the caption.</summary>
    private static UiButton VideoButton(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string caption)
    {
        // Everything added to the button scales with its height. At a height of 70 the tag is 49
        // by 35, its text is 21 and the caption moves right by 24.5.
        var button = UiBuilder.Button(world, parent, name, anchor, position, size, caption, Orange, Color4.White);
        // Relies on UiBuilder.Button naming its caption object "Label". If that is not found the
        // caption simply stays where it was, without an error.
        var label = button.Owner.Transform.Find("Label")?.Owner.GetComponent<UiRect>();
        // The shift is half the tag's width (0.35 against 0.7 of the height), which keeps the
        // caption centred in the space beside the tag.
        if (label is not null) label.AnchoredPosition = new Vector2(size.Y * 0.35f, 0);
        var tag = UiBuilder.Rect(world, button.Owner, "AdTag", new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(size.Y * 0.7f, size.Y * 0.5f),
            new Vector2(0f, 0.5f));
        UiBuilder.Image(tag, Color4.White, Sprites.Rounded).RaycastTarget = false;
        Label(world, tag, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.7f, size.Y * 0.5f), "AD", size.Y * 0.3f, Orange);
        return button;
    }

    /// <summary>A text in a rectangle of its own; the wardrobe's panels use it too.</summary>
    internal static UiText Label(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text,
        float fontSize, Color4 color, TextAlignment alignment = TextAlignment.Center, Vector2? pivot = null)
    {
        // A null pivot is passed on, leaving the choice to UiBuilder.Rect. Callers that depend on
        // exact edges give their own.
        var obj = UiBuilder.Rect(world, parent, name, anchor, position, size, pivot);
        return UiBuilder.Text(obj, text, fontSize, color, alignment);
    }
}
