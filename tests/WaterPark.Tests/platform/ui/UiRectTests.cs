/*
 * Checks how interface rectangles are placed on screen and in which order they are laid out. A
 * rectangle's place follows from its anchor in the parent, its offset, size and pivot, then the
 * scale from the 1280x720 reference to the real screen. The theory compares GetScreenRect with the
 * node from Layout, so the two paths must agree. The other tests cover local scale and draw order.
 */
using System.Numerics;
using WaterPark.Platform.Ui;
using Xunit;

namespace WaterPark.Tests.Platform.Ui;

public sealed class UiRectTests
{
    // Reference screen 1280x720, and a 1920x1080 one where every reference pixel is 1.5 screen pixels.
    public static TheoryData<string, float, float, float, float, float, float> Cases => new()
    {
        // name, screen w, h, expected x, y, w, h
        { "centre", 1280, 720, 590, 335, 100, 50 },
        { "centre", 1920, 1080, 885, 502.5f, 150, 75 },
        { "top-right corner", 1280, 720, 1060, 20, 200, 80 },
        { "top-right corner", 1920, 1080, 1590, 30, 300, 120 },
        { "stretched with inset", 1280, 720, 10, 10, 1260, 700 },
        { "stretched with inset", 1920, 1080, 15, 15, 1890, 1050 },
        { "child at parent's bottom", 1280, 720, 1110, 100, 100, 20 },
        { "child at parent's bottom", 1920, 1080, 1665, 150, 150, 30 },
        // A wide window: the reference height limits the scale (1.0), the extra width goes to the anchors.
        { "top-right corner", 2560, 720, 2340, 20, 200, 80 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rects_resolve_from_anchors_pivot_and_parent(string name, float screenW, float screenH, float x, float y, float w, float h)
    {
        var world = TestWorlds.Create();
        var screen = new Vector2(screenW, screenH);
        // Layout takes its size from here, while GetScreenRect is handed the screen as an
        // argument; both need the same value to agree.
        world.Ui.ScreenSize = screen;
        // With no pivot given, the anchor serves as pivot: 640 - 50 = 590 and 360 - 25 = 335.
        var centre = UiBuilder.Rect(world, null, "centre", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(100, 50));
        // Anchored at the top-right with its pivot there, 20 px in from both edges.
        var corner = UiBuilder.Rect(world, null, "top-right corner", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 80));
        var stretched = UiBuilder.Stretch(world, null, "stretched with inset", 10);
        // Hangs at the middle of the corner panel's bottom edge, pivot at its own top.
        UiBuilder.Rect(world, corner, "child at parent's bottom", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(100, 20), new Vector2(0.5f, 0));
        _ = (centre, stretched);

        // Each case builds the whole scene but checks one element, found by the name in its row.
        var rect = world.Find(name)!.GetComponent<UiRect>()!;
        var expected = new ScreenRect(x, y, w, h);

        AssertRect(expected, rect.GetScreenRect(screen));
        // Single also fails if the element is missing from the layout or appears twice.
        var node = world.Ui.Layout().Single(n => n.Rect == rect);
        AssertRect(expected, node.Screen);
    }

    [Fact]
    public void Local_scale_grows_an_element_and_its_children_around_the_pivot()
    {
        var world = TestWorlds.Create();
        var panel = UiBuilder.Rect(world, null, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = UiBuilder.Rect(world, panel, "child", new Vector2(0, 0), new Vector2(10, 10), new Vector2(20, 20), new Vector2(0, 0));
        panel.Transform.LocalScale = new Vector3(2, 2, 1);

        // Unscaled, the panel is 200x100 around (640, 360). Doubling it about that pivot gives
        // 400x200 starting at (440, 260).
        AssertRect(new ScreenRect(440, 260, 400, 200), panel.GetComponent<UiRect>()!.GetScreenRect(world.Ui.ScreenSize));
        // The child's offset doubles along with its size: 440 + 2 * 10 = 460, 260 + 20 = 280, and
        // 20 becomes 40.
        AssertRect(new ScreenRect(460, 280, 40, 40), child.GetComponent<UiRect>()!.GetScreenRect(world.Ui.ScreenSize));
    }

    [Fact]
    public void Layout_draws_parents_before_children_and_roots_by_sort_order_skipping_hidden_panels()
    {
        var world = TestWorlds.Create();
        var top = UiBuilder.Rect(world, null, "top", Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        // Made first but sorted last, so creation order cannot explain the expected result.
        top.GetComponent<UiRect>()!.SortOrder = 5;
        var bottom = UiBuilder.Rect(world, null, "bottom", Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        UiBuilder.Rect(world, bottom, "bottom.child", Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        var hidden = UiBuilder.Rect(world, null, "hidden", Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        UiBuilder.Rect(world, hidden, "hidden.child", Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        // Hiding the parent must drop its child too, though the child itself is never switched
        // off.
        hidden.SetActive(false);

        var order = world.Ui.Layout().Select(n => n.Rect.Name).ToArray();

        Assert.Equal(["bottom", "bottom.child", "top"], order);
    }

    /// <summary>
    /// Compares each component within 0.01 pixel, leaving room for float rounding in the scaling.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
