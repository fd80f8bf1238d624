/*
 * Covers how the world's Ui routes input to buttons and toggles, both by object name and by screen
 * point. Click looks up a name and returns whether something took the click, HitTest returns the
 * button that would receive a press at a point, and IsPointerOverUi tells whether the interface
 * catches that point at all. Each test builds a small scene and compares return values, or the
 * list filled by click handlers, with what should have got through.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Ui;
using Xunit;

namespace WaterPark.Tests.Platform.Ui;

public sealed class UiInputTests
{
    /// <summary>
    /// Anchors the button at the top-left, so position is its corner in reference pixels. The
    /// handler appends the name to clicks, which lets a test check which buttons fired and in what
    /// order. UiFocusTests uses it too.
    /// </summary>
    internal static UiButton Button(World world, SceneObject? parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var button = UiBuilder.Button(world, parent, name, Vector2.Zero, position, size, name, Color4.White, Color4.Black);
        button.OnClick += () => clicks.Add(name);
        return button;
    }

    [Fact]
    public void Click_by_name_reaches_only_an_active_clickable_button()
    {
        var world = TestWorlds.Create();
        var clicks = new List<string>();
        var hidden = Button(world, null, "Open", Vector2.Zero, new Vector2(50, 50), clicks);
        // Shares its name with the hidden button made before it, so the lookup has to pass over
        // the inactive one instead of stopping there.
        var shown = Button(world, null, "Open", new Vector2(100, 0), new Vector2(50, 50), clicks);
        var locked = Button(world, null, "Locked", Vector2.Zero, new Vector2(50, 50), clicks);
        var panel = UiBuilder.Stretch(world, null, "Panel");
        var group = panel.AddComponent(new UiGroup());
        Button(world, panel, "InPanel", Vector2.Zero, new Vector2(50, 50), clicks);
        hidden.Owner.SetActive(false);
        locked.Interactable = false;

        Assert.True(world.Ui.Click("Open"));
        Assert.False(world.Ui.Click("Locked"));
        Assert.False(world.Ui.Click("Nobody"));
        Assert.True(world.Ui.Click("InPanel"));
        // The group sits on the panel, not on the button: switching it off must lock the children
        // as well.
        group.Interactable = false;
        Assert.False(world.Ui.Click("InPanel"));
        shown.Owner.SetActive(false);
        Assert.False(world.Ui.Click("Open"));

        // Refused clicks must leave no trace, so just the two successful ones are listed.
        Assert.Equal(["Open", "InPanel"], clicks);
    }

    [Fact]
    public void Click_by_name_takes_the_earliest_object_and_only_its_first_button()
    {
        var world = TestWorlds.Create();
        var clicks = new List<string>();
        var gone = Button(world, null, "Go", Vector2.Zero, new Vector2(50, 50), clicks);
        var second = Button(world, null, "Go", Vector2.Zero, new Vector2(50, 50), clicks);
        var third = Button(world, null, "Go", Vector2.Zero, new Vector2(50, 50), clicks);
        second.OnClick += () => clicks.Add("second");
        third.OnClick += () => clicks.Add("third");
        // An object offers its first button only: a disabled first one hides a second one behind it.
        second.Enabled = false;
        // A second button on the same object. It must stay silent while the first is disabled, and
        // the lookup moves on to the third object.
        var behind = second.Owner.AddComponent(new UiButton());
        behind.OnClick += () => clicks.Add("behind");
        world.Destroy(gone.Owner);
        // The step runs between destroying the first object and looking up its name, so the test
        // says nothing about a click in between.
        world.Step(0.02f);

        Assert.True(world.Ui.Click("Go"));
        second.Enabled = true;
        Assert.True(world.Ui.Click("Go"));
        // Handlers run in the order they were added, so each click gives the helper's "Go" first
        // and then the marker that tells second from third.
        Assert.Equal(["Go", "third", "Go", "second"], clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_the_new_value()
    {
        var world = TestWorlds.Create();
        var obj = UiBuilder.Rect(world, null, "Music", Vector2.Zero, Vector2.Zero, new Vector2(50, 50));
        var toggle = obj.AddComponent(new UiToggle());
        var seen = new List<bool>();
        toggle.OnChanged += seen.Add;

        world.Ui.Click("Music");
        world.Ui.Click("Music");
        toggle.SetIsOnWithoutNotify(true);

        // The toggle starts off, so two clicks report true and then false. The silent set adds no
        // third entry, yet IsOn follows it.
        Assert.Equal([true, false], seen);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Hit_test_picks_the_topmost_element_under_the_point()
    {
        var world = TestWorlds.Create();
        var clicks = new List<string>();
        var under = Button(world, null, "Under", new Vector2(0, 0), new Vector2(100, 100), clicks);
        var over = Button(world, null, "Over", new Vector2(50, 50), new Vector2(100, 100), clicks);
        var front = Button(world, null, "Front", new Vector2(300, 0), new Vector2(100, 100), clicks);
        // Front is made before Back at the same place, so creation order alone would put Back on
        // top; the higher sort order has to win.
        front.Owner.GetComponent<UiRect>()!.SortOrder = 10;
        var back = Button(world, null, "Back", new Vector2(300, 0), new Vector2(100, 100), clicks);
        var locked = Button(world, null, "Locked", new Vector2(600, 0), new Vector2(100, 100), clicks);
        locked.Interactable = false;

        Assert.Same(under, world.Ui.HitTest(new Vector2(25, 25)));
        // Under spans 0 to 100 and Over 50 to 150 on both axes. At (75, 75) they overlap with
        // equal sort order, and the later one wins.
        Assert.Same(over, world.Ui.HitTest(new Vector2(75, 75)));
        // The caption over a button belongs to it.
        Assert.Same(over, world.Ui.HitTest(new Vector2(100, 100)));
        Assert.Same(front, world.Ui.HitTest(new Vector2(350, 50)));
        Assert.Null(world.Ui.HitTest(new Vector2(900, 600)));
        // A locked button still catches the press: it goes nowhere, not to the joystick.
        Assert.Null(world.Ui.HitTest(new Vector2(650, 50)));
        Assert.True(world.Ui.IsPointerOverUi(new Vector2(650, 50)));
        Assert.False(world.Ui.IsPointerOverUi(new Vector2(900, 600)));
        _ = back;
    }

    [Fact]
    public void A_panel_on_top_shields_the_buttons_below_unless_it_lets_input_through()
    {
        var world = TestWorlds.Create();
        var clicks = new List<string>();
        var button = Button(world, null, "Button", Vector2.Zero, new Vector2(100, 100), clicks);
        var panel = UiBuilder.Stretch(world, null, "Panel");
        // Half transparent, but it still catches input across the whole stretched panel.
        UiBuilder.Image(panel, new Color4(0, 0, 0, 0.5f));
        var point = new Vector2(50, 50);

        Assert.Null(world.Ui.HitTest(point));
        Assert.True(world.Ui.IsPointerOverUi(point));

        // The image stays visible and in place; the group alone lets the point fall through to the
        // button.
        panel.AddComponent(new UiGroup { BlocksInput = false });
        Assert.Same(button, world.Ui.HitTest(point));

        panel.SetActive(false);
        Assert.Same(button, world.Ui.HitTest(point));
    }
}
