using WaterPark.Core;
using WaterPark.Platform.Ui;

namespace WaterPark.Scenes;

/// <summary>The strip across the top of the screen that <see cref="SaveWarning"/> shows while progress cannot be saved.</summary>
public static class SaveWarningBanner
{
    public const string Name = "SaveWarning";
    public const string BannerName = "SaveWarningBanner";

    public static SaveWarning Build(World world)
    {
        var root = world.CreateObject(Name);
        var banner = UiBuilder.Rect(world, root, BannerName, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(840, 44));
        var rect = banner.GetComponent<UiRect>()!;
        // Above every panel, the offline screen included: the player must see it whatever is open.
        rect.SortOrder = 200;
        UiBuilder.Image(banner, Color4.FromBytes(200, 40, 40, 235), Sprites.Rounded).RaycastTarget = false;
        var text = UiBuilder.Rect(world, banner, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 36));
        var label = UiBuilder.Text(text, "", 21, Color4.White);
        banner.SetActive(false);
        return root.AddComponent(new SaveWarning { banner = banner, label = label });
    }
}
