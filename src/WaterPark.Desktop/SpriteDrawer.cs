using WaterPark.Platform.Ui;

namespace WaterPark.Desktop;

/// <summary>Sprites with fills, on the screen (rounded plates stretch by their corners) and lying in the world.</summary>
public sealed class SpriteDrawer(TextureLibrary textures)
{
    // Every sprite goes into the batch as quads, a triangle as a quad with its last corner twice: raylib's batch
    // starts a draw for a new texture in quad mode whatever was being drawn, so triangles after a texture change were
    // drawn as quads (streaks, lost triangles, garbled labels). In one mode, sprites and glyphs share one batch.
    private const int Quads = 7;

    private readonly Vector2[] _shape = new Vector2[FillShape.MaxVertices];

    public TextureLibrary Textures { get; } = textures;

    /// <summary>A sprite filling a screen rectangle; <paramref name="cornerRadius"/> sizes the corners of rounded plates.</summary>
    public void DrawScreen(string? sprite, ScreenRect rect, Color4 colour, float alpha, FillMethod fill, float amount, FillOrigin origin,
        bool clockwise, bool preserveAspect, float cornerRadius)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var tint = Colors.ToRaylib(colour, alpha);
        if (tint.A == 0) return;
        if (preserveAspect && sprite is not null) rect = Square(rect);
        var texture = Textures.Sprite(sprite);
        var rounded = sprite == Sprites.Rounded;
        if (rounded && fill is FillMethod.None or FillMethod.Horizontal or FillMethod.Vertical)
        {
            var clip = Clip(rect, fill, amount, origin);
            if (clip.Width <= 0 || clip.Height <= 0) return;
            var clipped = clip != rect;
            if (clipped) Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            NineSlice(texture, rect, MathF.Min(cornerRadius, MathF.Min(rect.Width, rect.Height) * 0.5f), tint);
            if (clipped) Raylib.EndScissorMode();
            return;
        }
        var n = FillShape.Build(fill, amount, origin, clockwise, _shape);
        if (n == 0) return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < n; i++)
        {
            var p = _shape[i];
            Rlgl.TexCoord2f(p.X, p.Y);
            Rlgl.Vertex2f(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height);
            if (i % 3 == 2) Rlgl.Vertex2f(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A sprite lying in a plane: <paramref name="world"/> maps the unit square (x right, z up the picture) to the world.</summary>
    public void DrawFlat(string? sprite, in Matrix4x4 world, Color4 colour, FillMethod fill, float amount, FillOrigin origin, bool clockwise)
    {
        var n = FillShape.Build(fill, amount, origin, clockwise, _shape);
        if (n == 0) return;
        var tint = Colors.ToRaylib(colour);
        Rlgl.SetTexture(Textures.Sprite(sprite).Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < n; i++)
        {
            var p = _shape[i];
            // Texture y runs down the picture, which is toward −z on the floor.
            var v = Vector3.Transform(new Vector3(p.X - 0.5f, 0, 0.5f - p.Y), world);
            Rlgl.TexCoord2f(p.X, p.Y);
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
            if (i % 3 == 2) Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static ScreenRect Square(ScreenRect r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return new ScreenRect(r.X + (r.Width - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
    }

    private static ScreenRect Clip(ScreenRect r, FillMethod fill, float amount, FillOrigin origin) => fill switch
    {
        FillMethod.Horizontal when origin == FillOrigin.Right => r with { X = r.Right - r.Width * amount, Width = r.Width * amount },
        FillMethod.Horizontal => r with { Width = r.Width * amount },
        FillMethod.Vertical when origin == FillOrigin.Top => r with { Height = r.Height * amount },
        FillMethod.Vertical => r with { Y = r.Bottom - r.Height * amount, Height = r.Height * amount },
        _ => r,
    };

    /// <summary>Corners kept round at <paramref name="corner"/> pixels, edges and middle stretched.</summary>
    private static void NineSlice(Texture2D texture, ScreenRect r, float corner, Color tint)
    {
        var border = texture.Width * 0.34f;
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = (int)border,
            Top = (int)border,
            Right = (int)border,
            Bottom = (int)border,
            Layout = NPatchLayout.NinePatch,
        };
        // The patch draws its borders at source size: scale the whole thing so the corners come out at the size asked.
        var k = corner / border;
        if (k <= 0) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(r.X, r.Y, 0);
        Rlgl.Scalef(k, k, 1);
        Raylib.DrawTextureNPatch(texture, info, new Rectangle(0, 0, r.Width / k, r.Height / k), Vector2.Zero, 0, tint);
        Rlgl.PopMatrix();
    }
}
