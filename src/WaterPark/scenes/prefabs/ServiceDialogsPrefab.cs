/*
 * Builds two dialog cards, one asking for a rating and one for leave to send notifications, and
 * connects their buttons to the components that run them. Build gets an empty, hidden card from
 * Card, adds the buttons, then passes card and buttons to a RatePopupPanel or a PermissionPanel.
 * Nothing here shows a card or reacts to a press.
 */
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The small dialogs of the local services: the rating pop-up and the notification permission. Each is a card
/// low on the screen, clear of the park's middle, so play goes on around it.</summary>
public static class ServiceDialogsPrefab
{
    public const string RateName = "RatePopup";
    public const string PermissionName = "PermissionPrompt";
    public const string RateButton = "RateButton";
    public const string NotNowButton = "RateNotNowButton";
    public const string NeverButton = "RateNeverButton";
    public const string AllowButton = "AllowNotificationsButton";
    public const string DenyButton = "DenyNotificationsButton";

    private static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);
    private static readonly Color4 Green = Color4.FromBytes(70, 190, 110);
    private static readonly Color4 Grey = Color4.FromBytes(150, 160, 180);
    private static readonly Color4 Orange = Color4.FromBytes(255, 160, 40);

    public static void Build(World world)
    {
        var rate = Card(world, RateName, "Enjoying the water park?", "Tell us with a rating!");
        // The three buttons are 150 wide with centres 170 apart, which leaves gaps of 20. The row
        // spans -245 to 245, inside the card's half width of 280.
        var rateButton = UiBuilder.Button(world, rate, RateButton, new Vector2(0.5f, 1f), new Vector2(-170, -20), new Vector2(150, 56), "Rate",
            Green, Color4.White);
        var notNow = UiBuilder.Button(world, rate, NotNowButton, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(150, 56), "Not now",
            Orange, Color4.White);
        var never = UiBuilder.Button(world, rate, NeverButton, new Vector2(0.5f, 1f), new Vector2(170, -20), new Vector2(150, 56), "Never",
            Grey, Color4.White);
        // The component gets an object of its own because the card starts inactive; on the card it
        // would be switched off along with it.
        world.CreateObject("RatePopupPanel").AddComponent(new RatePopupPanel
        {
            panel = rate,
            rateButton = rateButton,
            notNowButton = notNow,
            neverButton = never,
        });

        var permission = Card(world, PermissionName, "Allow notifications?", "We tell you when your park is full of money.");
        // Two buttons 170 wide at -95 and 95 keep the same gap of 20 as the rating card.
        var allow = UiBuilder.Button(world, permission, AllowButton, new Vector2(0.5f, 1f), new Vector2(-95, -20), new Vector2(170, 56), "Allow",
            Green, Color4.White);
        var deny = UiBuilder.Button(world, permission, DenyButton, new Vector2(0.5f, 1f), new Vector2(95, -20), new Vector2(170, 56), "Don't allow",
            Grey, Color4.White);
        world.CreateObject("PermissionPanel").AddComponent(new PermissionPanel
        {
            panel = permission,
            allowButton = allow,
            denyButton = deny,
        });
    }

    /// <summary>
    /// Offsets count downwards from the card's top edge: the title takes 16 to 64 and the body 64
    /// to 108, leaving the rest of the 200 for the buttons the caller adds.
    /// </summary>
    private static SceneObject Card(World world, string name, string title, string body)
    {
        var card = UiBuilder.Rect(world, null, name, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(560, 200), new Vector2(0.5f, 1f));
        card.GetComponent<UiRect>()!.SortOrder = 70;
        UiBuilder.Image(card, Color4.White, Sprites.Rounded);
        var heading = UiBuilder.Rect(world, card, "Title", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(520, 48), new Vector2(0.5f, 0f));
        UiBuilder.Text(heading, title, 32, Navy);
        var text = UiBuilder.Rect(world, card, "Body", new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(520, 44), new Vector2(0.5f, 0f));
        UiBuilder.Text(text, body, 22, Navy);
        // Hidden before it is returned, so the caller fills in the buttons out of sight.
        card.SetActive(false);
        return card;
    }
}
