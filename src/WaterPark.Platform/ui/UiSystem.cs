using WaterPark.Platform.Rendering;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>
/// The screen layer: every screen element placed in draw order, the world texts and images, and clicks.
/// The host reports the screen size and draws what <see cref="Layout"/> returns; tests click by name.
/// </summary>
public sealed class UiSystem(World world)
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    private readonly List<UiNode> _nodes = [];
    private readonly List<UiRect> _roots = [];
    // Every button and toggle in the world, live or not, so a click by name need not search every object.
    private readonly List<UiSelectable> _selectables = [];
    private int _pruneAt = 64;

    public World World { get; } = world;

    /// <summary>Screen size in pixels; the host sets it every frame, headless runs keep 1280 × 720.</summary>
    public Vector2 ScreenSize { get; set; } = ReferenceResolution;

    /// <summary>Screen pixels per reference pixel: the whole reference screen always fits.</summary>
    public float ScaleFactor => ScaleFactorFor(ScreenSize);

    public LiveSet<UiRect> Rects { get; } = new();

    public LiveSet<WorldUiElement> WorldElements { get; } = new();

    public static float ScaleFactorFor(Vector2 screenSize) =>
        MathF.Max(0.01f, MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y));

    /// <summary>Places every active screen element for the current screen size: parents before children, roots by sort order.</summary>
    public IReadOnlyList<UiNode> Layout()
    {
        _nodes.Clear();
        _roots.Clear();
        for (var i = 0; i < Rects.Count; i++)
        {
            var rect = Rects[i];
            if (rect.FindParentRect() is null) _roots.Add(rect);
        }
        _roots.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Owner.Id.CompareTo(b.Owner.Id));
        var screen = new ScreenRect(0, 0, ScreenSize.X, ScreenSize.Y);
        var unit = new Vector2(ScaleFactor);
        foreach (var root in _roots) Visit(root, screen, unit, 1f, true, 0);
        return _nodes;
    }

    private void Visit(UiRect rect, ScreenRect parent, Vector2 unit, float alpha, bool blocks, int depth)
    {
        if (!rect.IsActiveAndEnabled) return;
        var group = rect.Owner.GetComponent<UiGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksInput;
        }
        var placed = rect.PlaceScaled(parent, unit);
        _nodes.Add(new UiNode(rect, placed, alpha, blocks, depth));
        var scale = rect.Transform.LocalScale;
        VisitChildren(rect.Transform, placed, unit * new Vector2(scale.X, scale.Y), alpha, blocks, depth + 1);
    }

    private void VisitChildren(Transform parent, ScreenRect placed, Vector2 unit, float alpha, bool blocks, int depth)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (!child.ActiveInHierarchy) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect is not null) Visit(rect, placed, unit, alpha, blocks, depth);
            else VisitChildren(child.Transform, placed, unit, alpha, blocks, depth);
        }
    }

    /// <summary>The topmost clickable button or toggle under a screen point, or null when something else is on top.</summary>
    public UiSelectable? HitTest(Vector2 screenPoint)
    {
        var top = TopmostHit(screenPoint);
        if (top is null) return null;
        var selectable = top.Owner.GetComponentInParent<UiSelectable>();
        return selectable is not null && selectable.IsClickable ? selectable : null;
    }

    /// <summary>A press here lands on the screen layer (a button, a panel, an icon) and must not steer the player.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => TopmostHit(screenPoint) is not null;

    private UiRect? TopmostHit(Vector2 point)
    {
        var nodes = Layout();
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.BlocksInput && node.Screen.Contains(point) && CatchesPointer(node.Rect.Owner)) return node.Rect;
        }
        return null;
    }

    private static bool CatchesPointer(SceneObject obj)
    {
        if (obj.GetComponent<UiSelectable>() is { Enabled: true }) return true;
        if (obj.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true }) return true;
        return obj.GetComponent<UiText>() is { Enabled: true, RaycastTarget: true };
    }

    /// <summary>Clicks the first active, clickable button or toggle on an object of that name; false if there is none.
    /// First is in creation order, and an object offers its first button or toggle only.</summary>
    public bool Click(string buttonName)
    {
        UiSelectable? first = null;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var selectable = _selectables[i];
            if (selectable.IsDestroyed) continue;
            var obj = selectable.Owner;
            if (obj.Name != buttonName || !obj.ActiveInHierarchy || (first is not null && first.Owner.Id < obj.Id)) continue;
            if (obj.GetComponent<UiSelectable>() == selectable && selectable.IsClickable) first = selectable;
        }
        return first is not null && Click(first);
    }

    internal void OnSelectableAdded(UiSelectable selectable)
    {
        if (_selectables.Count >= _pruneAt)
        {
            _selectables.RemoveAll(static s => s.IsDestroyed);
            _pruneAt = Math.Max(64, _selectables.Count * 2);
        }
        _selectables.Add(selectable);
    }

    public bool Click(UiSelectable selectable)
    {
        if (!selectable.IsClickable) return false;
        selectable.Activate();
        Clicked?.Invoke(selectable);
        return true;
    }

    /// <summary>Raised after every button or toggle click, by the pointer, a gamepad or a test.</summary>
    public event Action<UiSelectable>? Clicked;
}
