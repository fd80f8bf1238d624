using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>
/// The screen layer in its draw order: images with their fills, texts, and buttons that brighten under
/// the pointer, dip when pressed and grey out when they cannot be clicked.
/// </summary>
public sealed class ScreenUiRenderer(TextRenderer text, SpriteDrawer sprites)
{
    private const float PressedScale = 0.94f;

    public void Draw(World world)
    {
        var ui = world.Ui;
        var nodes = ui.Layout();
        var unit = ui.ScaleFactor;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.Alpha <= 0.001f) continue;
            var obj = node.Rect.Owner;
            var button = obj.GetComponentInParent<UiSelectable>();
            var rect = Feedback(node.Screen, button);
            var turned = Turn(node.Rect, ui.ScreenSize);
            var image = obj.GetComponent<UiImage>();
            if (image is { Enabled: true })
            {
                var colour = image.Color;
                if (button is not null && button.Owner == obj) colour = Tint(colour, button);
                sprites.DrawScreen(image.SpriteName, rect, colour, node.Alpha, image.FillMethod, image.FillAmount, image.FillOrigin,
                    image.Clockwise, image.PreserveAspect, 18f * unit);
            }
            var label = obj.GetComponent<UiText>();
            if (label is { Enabled: true })
            {
                var colour = button is not null && !button.IsClickable ? Colors.Grey(label.Color, 0.5f) : label.Color;
                text.Draw(label.Text, rect, label.FontSize * unit * ScaleOf(node.Rect, button), colour, label.Alignment, label.Outline,
                    label.OutlineColor, node.Alpha);
            }
            if (turned) Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// An element turned about the view axis (a wiggling icon) is drawn turned round the centre of the turned element,
    /// and everything on it with it. True when a matrix was pushed for the caller to pop.
    /// </summary>
    private static bool Turn(UiRect rect, Vector2 screenSize)
    {
        for (var t = rect.Transform; t is not null; t = t.Parent)
        {
            var q = t.LocalRotation;
            if (MathF.Abs(q.Z) < 1e-4f) continue;
            if (t.Owner.GetComponent<UiRect>() is not { } turned) continue;
            var centre = turned.GetScreenRect(screenSize).Center;
            var degrees = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
            Rlgl.PushMatrix();
            Rlgl.Translatef(centre.X, centre.Y, 0);
            Rlgl.Rotatef(degrees, 0, 0, 1);
            Rlgl.Translatef(-centre.X, -centre.Y, 0);
            return true;
        }
        return false;
    }

    /// <summary>A pressed button shrinks a little round its centre, and everything on it with it.</summary>
    private static ScreenRect Feedback(ScreenRect r, UiSelectable? button)
    {
        if (button is null || !button.IsPressed) return r;
        var c = button.Owner.GetComponent<UiRect>() is { } rect ? rect.GetScreenRect(rect.World.Ui.ScreenSize).Center : r.Center;
        return new ScreenRect(c.X + (r.X - c.X) * PressedScale, c.Y + (r.Y - c.Y) * PressedScale, r.Width * PressedScale,
            r.Height * PressedScale);
    }

    private static float ScaleOf(UiRect rect, UiSelectable? button)
    {
        var s = rect.Transform.LocalScale.Y;
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent) s *= t.LocalScale.Y;
        return (button is { IsPressed: true } ? PressedScale : 1f) * s;
    }

    private static Color4 Tint(Color4 c, UiSelectable button)
    {
        if (!button.IsClickable) return Colors.Grey(c, 0.6f);
        if (button.IsPressed) return Colors.Scale(c, 0.86f);
        return button.IsHovered ? Color4.Lerp(c, Color4.White, 0.14f) with { A = c.A } : c;
    }
}
