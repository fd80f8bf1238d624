using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>
/// Where a screen element sits inside its parent's rectangle (or the screen). Coordinates run from the
/// top-left corner with y down; anchors and pivot are fractions of the parent and of the element.
/// Offsets and sizes are in reference pixels (a 1280 × 720 screen) and scale with the real screen.
/// The object's local scale scales the element and its children around the pivot, so tweens can pop it.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point (the anchors' span taken at the pivot fraction).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Added to the anchors' span: the plain size when both anchors meet, a margin when they stretch.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Draw order of a root element and everything under it; higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>
    /// The element's rectangle inside <paramref name="parent"/>, with reference pixels turned into screen
    /// pixels by <paramref name="pixelsPerUnit"/>, before the object's own scale.
    /// </summary>
    public ScreenRect Place(ScreenRect parent, Vector2 pixelsPerUnit)
    {
        var min = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = max - min + Size * pixelsPerUnit;
        var pivot = Vector2.Lerp(min, max, Pivot) + AnchoredPosition * pixelsPerUnit;
        return new ScreenRect(pivot.X - Pivot.X * size.X, pivot.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary><see cref="Place"/> followed by the object's own scale around the pivot.</summary>
    public ScreenRect PlaceScaled(ScreenRect parent, Vector2 pixelsPerUnit)
    {
        var r = Place(parent, pixelsPerUnit);
        var scale = Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f) return r;
        var px = r.X + Pivot.X * r.Width;
        var py = r.Y + Pivot.Y * r.Height;
        var w = r.Width * scale.X;
        var h = r.Height * scale.Y;
        return new ScreenRect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    /// <summary>Where the element is on a screen of the given size, through all its parent elements.</summary>
    public ScreenRect GetScreenRect(Vector2 screenSize)
    {
        var parent = FindParentRect();
        if (parent is null)
            return PlaceScaled(new ScreenRect(0, 0, screenSize.X, screenSize.Y), new Vector2(UiSystem.ScaleFactorFor(screenSize)));
        var parentRect = parent.GetScreenRect(screenSize);
        return PlaceScaled(parentRect, parent.PixelsPerUnitForChildren(screenSize));
    }

    internal Vector2 PixelsPerUnitForChildren(Vector2 screenSize)
    {
        var scale = Transform.LocalScale;
        var own = new Vector2(scale.X, scale.Y);
        var parent = FindParentRect();
        return parent is null ? own * UiSystem.ScaleFactorFor(screenSize) : own * parent.PixelsPerUnitForChildren(screenSize);
    }

    /// <summary>The nearest element above this one; objects without a rectangle in between are passed through.</summary>
    public UiRect? FindParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rect = t.Owner.GetComponent<UiRect>();
            if (rect is not null) return rect;
        }
        return null;
    }

    protected internal override void OnEnable() => World.Ui.Rects.Add(this);

    protected internal override void OnDisable() => World.Ui.Rects.Remove(this);
}
