/*
 * Draws the world's UI elements in two passes that split them by FaceCamera and skip those whose
 * scale is not positive. DrawFlat belongs inside the 3D pass and builds a world matrix per
 * element. DrawFacing comes after that pass: it projects each element to a screen point with a
 * depth, sorts by depth, and turns world sizes into pixels. Both hand the actual drawing to the
 * sprite drawer and text renderer; only the facing list is kept between calls, as a reused buffer.
 */
using WaterPark.Platform.Camera;
using WaterPark.Platform.Ui;
using GameCamera = WaterPark.Platform.Camera.Camera;

namespace WaterPark.Desktop;

/// <summary>
/// Texts and images hanging in the world: those lying flat are drawn in the 3D pass, on the floor; those
/// facing the camera are drawn over the picture where their point projects, far ones first.
/// </summary>
public sealed class WorldUiRenderer(TextRenderer text, SpriteDrawer sprites)
{
    private readonly List<(WorldUiElement Element, Vector3 Screen)> _facing = [];

    /// <summary>The elements lying in the world; call inside the 3D pass.</summary>
    public void DrawFlat(World world, GameCamera camera)
    {
        var forward = camera.Transform.Forward;
        var elements = world.Ui.WorldElements;
        // The batch is flushed before the state changes, or geometry already queued would be drawn
        // with culling and depth writes off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.FaceCamera) continue;
            var scale = e.Scale;
            if (scale <= 0) continue;
            // A label's rotation depends on the camera's forward direction; other elements keep
            // their own transform's rotation.
            var turn = e is WorldLabel flatLabel ? flatLabel.FlatRotation(forward) : e.Transform.Rotation;
            // Row-vector order: the left factor applies first, so scales put in front of this act
            // in the element's own axes, before rotation and translation.
            var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(e.WorldPosition);
            switch (e)
            {
                case WorldImage image:
                    var m = Matrix4x4.CreateScale(image.Size.X * scale, 1, image.Size.Y * scale) * place;
                    sprites.DrawFlat(image.SpriteName, m, image.Color, image.FillMethod, image.FillAmount, image.FillOrigin, image.Clockwise);
                    break;
                case WorldLabel label:
                    if (label.Background.A > 0)
                    {
                        // The plate exceeds the text by 0.8 of the letter height in both
                        // directions, 0.4 on each side.
                        var size = text.Measure(label.Text, label.Height * scale) + new Vector2(label.Height * scale * 0.8f);
                        sprites.DrawFlat(Sprites.Rounded, Matrix4x4.CreateScale(size.X, 1, size.Y) * place, label.Background,
                            FillMethod.None, 1, FillOrigin.Left, true);
                    }
                    // The small lift precedes the rotation, so it runs along the label's own up
                    // axis.
                    text.DrawFlat(label.Text, Matrix4x4.CreateTranslation(0, 0.004f, 0) * place, label.Height * scale, label.Color,
                        label.Outline, label.OutlineColor);
                    break;
            }
        }
        // Flushed again while the changed state still holds; restoring first would draw these
        // elements with culling and depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The elements facing the camera; call after the 3D pass.</summary>
    public void DrawFacing(World world, GameCamera camera)
    {
        _facing.Clear();
        var elements = world.Ui.WorldElements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.FaceCamera || e.Scale <= 0) continue;
            var screen = camera.WorldToScreen(e.WorldPosition);
            // Points at or before the near plane are dropped, which also keeps points behind the
            // camera out of the division by depth below.
            if (screen.Z > camera.Near) _facing.Add((e, screen));
        }
        _facing.Sort(static (a, b) => b.Screen.Z.CompareTo(a.Screen.Z));
        var screenHeight = camera.ScreenSize.Y;
        foreach (var (e, screen) in _facing)
        {
            // Pixels per world unit at the element's depth. With a screen 720 high, an
            // orthographic size of 5 gives 72; a 60 degree perspective at depth 10 gives about 62.
            var perUnit = camera.Projection == Projection.Orthographic
                ? screenHeight / (2f * camera.OrthographicSize)
                : screenHeight / (2f * screen.Z * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f));
            perUnit *= e.Scale;
            var at = new Vector2(screen.X, screen.Y);
            switch (e)
            {
                case WorldImage image:
                    var size = image.Size * perUnit;
                    var rect = new ScreenRect(at.X - size.X * 0.5f, at.Y - size.Y * 0.5f, size.X, size.Y);
                    sprites.DrawScreen(image.SpriteName, rect, image.Color, 1, image.FillMethod, image.FillAmount, image.FillOrigin,
                        image.Clockwise, false, size.Y * 0.3f);
                    break;
                case WorldLabel label:
                    DrawLabel(label, at, label.Height * perUnit);
                    break;
            }
        }
    }

    private void DrawLabel(WorldLabel label, Vector2 at, float size)
    {
        // Under 3 pixels the plate is skipped along with the text.
        if (size < 3f || label.Text.Length == 0) return;
        var extent = text.Measure(label.Text, size);
        var rect = new ScreenRect(at.X - extent.X * 0.5f, at.Y - extent.Y * 0.5f, extent.X, extent.Y);
        if (label.Background.A > 0)
        {
            var pad = size * 0.45f;
            // At size 20 the pad is 9: the plate grows by 9 left and right and by 5.4 above and
            // below.
            var plate = new ScreenRect(rect.X - pad, rect.Y - pad * 0.6f, rect.Width + 2 * pad, rect.Height + pad * 1.2f);
            var shadow = plate with { Y = plate.Y + size * 0.08f };
            sprites.DrawScreen(Sprites.Rounded, shadow, new Color4(0.1f, 0.15f, 0.3f, 0.25f), 1, FillMethod.None, 1, FillOrigin.Left, true,
                false, plate.Height * 0.5f);
            sprites.DrawScreen(Sprites.Rounded, plate, label.Background, 1, FillMethod.None, 1, FillOrigin.Left, true, false,
                plate.Height * 0.5f);
        }
        text.Draw(label.Text, rect, size, label.Color, TextAlignment.Center, label.Outline, label.OutlineColor, 1);
    }
}
