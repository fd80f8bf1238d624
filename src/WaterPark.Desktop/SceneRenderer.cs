using WaterPark.Platform.Logging;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using GameCamera = WaterPark.Platform.Camera.Camera;

namespace WaterPark.Desktop;

/// <summary>
/// Draws every live renderer of the world through the lit shader. Renderers that share a mesh and a
/// surface go out in one instanced draw call, so a park of hundreds of parts stays cheap in software
/// rendering; whatever is off screen is skipped. Blob shadows are one more instanced batch. The player's character
/// is drawn once more, faintly and through everything, so it stays in sight behind its own stack or a station.
/// Each batch keeps its instance buffer on the card from frame to frame and only refills it.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly record struct Key(int MeshId, string? Texture, Vector2 Scale, Vector2 Offset, bool Unlit, bool Transparent);

    private sealed class Batch(MeshCache.Entry mesh, Texture2D texture, Key key, bool sprite)
    {
        public readonly MeshCache.Entry Mesh = mesh;
        public readonly Texture2D Texture = texture;
        public readonly Key Key = key;
        public readonly bool Sprite = sprite;
        public Matrix4x4[] Items = new Matrix4x4[16];
        public int Count;
        /// <summary>The instance buffer on the card, and how many matrices it holds.</summary>
        public uint Buffer;
        public int Capacity;
        /// <summary>The largest bounding radius among this frame's instances.</summary>
        public float Reach;

        public void Add(in Matrix4x4 world, Color4 colour, float radius = 0f)
        {
            if (radius > Reach) Reach = radius;
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            var m = world;
            m.M14 = colour.R;
            m.M24 = colour.G;
            m.M34 = colour.B;
            m.M44 = colour.A;
            // Row by row, as the shader reads its columns: the basis vectors and the position, each with a channel of colour.
            Items[Count++] = m;
        }
    }

    private const float ShadowAlpha = 0.34f;
    /// <summary>How strongly the character shows through what stands between it and the camera.</summary>
    private const float XrayAlpha = 0.4f;

    private const int GlFloat = 0x1406;

    private readonly LitShader _shader = new(flat: false);
    private readonly LitShader _flatShader = new(flat: true);
    private LitShader? _inUse;
    private readonly MeshCache _meshes;
    private readonly TextureLibrary _textures;
    private readonly Dictionary<Key, Batch> _batches = [];
    private readonly Dictionary<Key, Batch> _xray = [];
    private readonly Batch _shadows;
    private readonly uint _planeVertices;
    /// <summary>Where the picture's corners look, from the near plane to the far one, in the world.</summary>
    private readonly (Vector3 Near, Vector3 Far)[] _corners = new (Vector3, Vector3)[4];
    private readonly List<Batch> _opaque = [];
    private Frustum _frustum;
    private Vector3 _eye;
    private Vector3 _forward;
    private float _pixelsPerUnit;
    private bool _orthographic;
    private Color4 _fog;
    private Vector2 _screen;

    public SceneRenderer(TextureLibrary textures, Log log)
    {
        _textures = textures;
        _meshes = new MeshCache(log);
        var plane = _meshes.ForShape(Shape.Plane, 0);
        _shadows = new Batch(plane, textures.Sprite(Sprites.Shadow), default, sprite: true);
        _planeVertices = plane.Mesh.VaoId;
        if (!_shader.IsReady || !_flatShader.IsReady) log.Error("the lit shader did not compile; solids are not drawn");
    }

    /// <summary>Renderers drawn in the last frame, the draw calls and the triangles it took.</summary>
    public int LastDrawn { get; private set; }

    public int LastDrawCalls { get; private set; }

    public int LastTriangles { get; private set; }

    public void Begin(GameCamera camera)
    {
        var eye = camera.Transform.Position;
        var dummy = new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(dummy);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        _frustum = Frustum.From(view * projection);
        Matrix4x4.Invert(view * projection, out var toWorld);
        for (var i = 0; i < _corners.Length; i++)
        {
            var x = i is 1 or 2 ? 1f : -1f;
            var y = i >= 2 ? 1f : -1f;
            _corners[i] = (Unproject(x, y, -1f, toWorld), Unproject(x, y, 1f, toWorld));
        }
        _eye = eye;
        _forward = camera.Transform.Forward;
        _orthographic = camera.Projection == WaterPark.Platform.Camera.Projection.Orthographic;
        _pixelsPerUnit = _orthographic
            ? camera.ScreenSize.Y / (2f * camera.OrthographicSize)
            : camera.ScreenSize.Y / (2f * MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f));
        _fog = camera.Background;
        _screen = camera.ScreenSize;
        foreach (var batch in _batches.Values)
        {
            batch.Count = 0;
            batch.Reach = 0;
        }
        foreach (var batch in _xray.Values) batch.Count = 0;
        _shadows.Count = 0;
        LastDrawn = 0;
        LastTriangles = 0;
    }

    public void End() => Raylib.EndMode3D();

    /// <summary>Queues every visible renderer, posed parts at their posed matrices.</summary>
    public void SubmitWorld(World world, IReadOnlyDictionary<MeshRenderer, Matrix4x4> posed)
    {
        var renderers = world.Rendering.Renderers;
        // The character's model is the player's first child; its stack hangs beside it.
        var player = world.FindWithTag(Tags.Player)?.Transform;
        var character = player is { ChildCount: > 0 } ? player.GetChild(0) : null;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible) continue;
            var world4 = posed.TryGetValue(r, out var p) ? p : r.Transform.LocalToWorld;
            if (Submit(r, world4) && character is not null && IsUnder(r.Transform, character)) AddXray(r, world4);
        }
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private void AddXray(MeshRenderer r, in Matrix4x4 world)
    {
        if (_meshes.For(r, 1) is not { } mesh) return;
        var material = r.Material;
        var key = new Key(mesh.Id, material.TextureName, material.TextureScale, material.TextureOffset, material.Unlit, true);
        if (!_xray.TryGetValue(key, out var batch))
        {
            batch = new Batch(mesh, _textures.Surface(material.TextureName), key, sprite: false);
            _xray[key] = batch;
        }
        batch.Add(world, material.Color.WithAlpha(material.Color.A * XrayAlpha));
    }

    /// <summary>Queues the renderer unless it is off screen or too small to see; true when queued.</summary>
    private bool Submit(MeshRenderer r, in Matrix4x4 world)
    {
        var radius = _meshes.RadiusOf(r) * MaxScale(world);
        var centre = world.Translation;
        if (radius <= 0 || !_frustum.Sees(centre, radius)) return false;
        var level = DetailLevel(centre, radius);
        if (level < 0) return false;
        if (_meshes.For(r, level) is not { } mesh) return false;
        var material = r.Material;
        var colour = material.Color;
        var key = new Key(mesh.Id, material.TextureName, material.TextureScale, material.TextureOffset, material.Unlit, colour.A < 0.999f);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(mesh, _textures.Surface(material.TextureName), key, sprite: false);
            _batches[key] = batch;
        }
        batch.Add(world, colour, radius);
        LastDrawn++;
        LastTriangles += mesh.Mesh.TriangleCount;
        if (r.CastsBlobShadow) AddShadow(world);
        return true;
    }

    /// <summary>How finely to draw a round shape, from its size on the screen: fine up close, coarse when small.</summary>
    private int DetailLevel(Vector3 centre, float radius)
    {
        var depth = _orthographic ? 1f : MathF.Max(Vector3.Dot(centre - _eye, _forward), 0.1f);
        var pixels = radius * _pixelsPerUnit / depth;
        // Below about a pixel a part cannot be seen at all.
        return pixels >= 60f ? 0 : pixels >= 24f ? 1 : pixels >= 12f ? 2 : pixels >= 4f ? 3 : pixels >= 0.8f ? 4 : -1;
    }

    /// <summary>Queues one extra solid (particles): a built-in shape at a matrix, plain and unlit or lit.</summary>
    public void SubmitShape(Shape shape, in Matrix4x4 world, Color4 colour, bool unlit)
    {
        var mesh = _meshes.ForShape(shape, ShapeMeshes.Levels - 1);
        var key = new Key(mesh.Id, null, Vector2.One, Vector2.Zero, unlit, colour.A < 0.999f);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(mesh, _textures.Surface(null), key, sprite: false);
            _batches[key] = batch;
        }
        batch.Add(world, colour);
    }

    private void AddShadow(in Matrix4x4 world)
    {
        var p = world.Translation;
        var size = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length()) * 1.9f;
        var fade = MathX.Clamp01(1f - p.Y / 8f);
        if (fade <= 0) return;
        var m = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(p.X, 0.025f, p.Z);
        _shadows.Add(m, new Color4(0.05f, 0.08f, 0.2f, ShadowAlpha * fade));
    }

    /// <summary>Draws everything queued: solids (the flat ones last, so what stands on the ground hides it before it
    /// is shaded), then shadows on the ground, then see-through solids, then the character's faint copy over everything
    /// (where nothing covers it, it blends into itself).</summary>
    public void Flush()
    {
        LastDrawCalls = 0;
        if (!_shader.IsReady || !_flatShader.IsReady) return;
        Rlgl.DrawRenderBatchActive();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _flatShader.BeginFrame(mvp, _eye, _forward, _fog);
        _shader.BeginFrame(mvp, _eye, _forward, _fog);
        _inUse = _shader;
        DrawOpaque(flat: false);
        DrawOpaque(flat: true);
        if (!GroundCoversPicture()) DrawSkyBehind();
        Rlgl.DisableDepthMask();
        DrawBatch(_shadows);
        foreach (var batch in _batches.Values)
            if (batch.Key.Transparent) DrawBatch(batch);
        Rlgl.DisableDepthTest();
        foreach (var batch in _xray.Values) DrawBatch(batch);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _inUse = null;
    }

    // Small parts before large ones, so the grounds (a plain one under the park's tiled floors, each covering much of
    // the picture) come last and are shaded only where nothing drawn before hides them: the depth test rejects a pixel
    // before it is shaded, and drawn first each ground would be shaded over the whole picture, then painted over.
    private void DrawOpaque(bool flat)
    {
        _opaque.Clear();
        foreach (var batch in _batches.Values)
            if (!batch.Key.Transparent && batch.Mesh.Flat == flat && batch.Count > 0) _opaque.Add(batch);
        _opaque.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
        foreach (var batch in _opaque) DrawBatch(batch);
    }

    private static Vector3 Unproject(float x, float y, float z, in Matrix4x4 toWorld)
    {
        var v = Vector4.Transform(new Vector4(x, y, z, 1f), toWorld);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    // The sky's layer still costs the depth test of every pixel. It is left out when one opaque plane seen from above
    // holds the picture's four corners within the depth range: what the picture shows of a plane is then a convex
    // patch inside it, so the plane covers every pixel.
    private bool GroundCoversPicture()
    {
        foreach (var batch in _batches.Values)
        {
            if (batch.Key.Transparent || batch.Mesh.Mesh.VaoId != _planeVertices) continue;
            for (var i = 0; i < batch.Count; i++)
                if (Covers(batch.Items[i])) return true;
        }
        return false;
    }

    private bool Covers(Matrix4x4 world)
    {
        // The colour rides in the last column.
        world.M14 = 0;
        world.M24 = 0;
        world.M34 = 0;
        world.M44 = 1;
        if (!Matrix4x4.Invert(world, out var local) || Vector3.Transform(_eye, local).Y <= 0) return false;
        foreach (var (near, far) in _corners)
        {
            var a = Vector3.Transform(near, local);
            var b = Vector3.Transform(far, local);
            if (a.Y <= 0 || b.Y >= 0) return false;
            var hit = Vector3.Lerp(a, b, a.Y / (a.Y - b.Y));
            if (MathF.Abs(hit.X) > 0.5f || MathF.Abs(hit.Z) > 0.5f) return false;
        }
        return true;
    }

    /// <summary>The sky's gradient from <paramref name="top"/> down to a paler colour, over the whole screen at the far plane.</summary>
    public static void DrawSkyGradient(Color4 top, Vector2 screen)
    {
        var bottom = Color4.Lerp(top, Color4.White, 0.55f);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, Colors.ToRaylib(top), Colors.ToRaylib(bottom));
    }

    // After the solids, so that the depth test leaves every pixel they cover unshaded: looking down on a park, the
    // ground covers the whole picture. The 2D batch lies on the far plane, where only the cleared depth lets it through.
    private void DrawSkyBehind()
    {
        Rlgl.DisableShader();
        _inUse = null;
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DrawRenderBatchActive();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, _screen.X, _screen.Y, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        DrawSkyGradient(_fog, _screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private void DrawBatch(Batch batch)
    {
        if (batch.Count == 0) return;
        var shader = batch.Mesh.Flat ? _flatShader : _shader;
        if (shader != _inUse)
        {
            Rlgl.EnableShader(shader.Shader.Id);
            _inUse = shader;
        }
        shader.SetSurface(batch.Key.Scale == default ? Vector2.One : batch.Key.Scale, batch.Key.Offset, batch.Key.Unlit || batch.Sprite,
            batch.Sprite);
        var doubleSided = batch.Mesh.Id >= MeshCache.GeneratedIds || batch.Sprite;
        if (doubleSided) Rlgl.DisableBackfaceCulling();
        DrawInstanced(batch, shader);
        if (doubleSided) Rlgl.EnableBackfaceCulling();
        LastDrawCalls++;
    }

    // The instanced draw raylib's DrawMeshInstanced makes, but into the batch's own buffer, kept from frame to frame:
    // raylib creates and deletes one per call, and the allocations cost the frame more than the draw.
    private static void DrawInstanced(Batch batch, LitShader shader)
    {
        var mesh = batch.Mesh.Mesh;
        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (Matrix4x4* items = batch.Items)
        {
            if (batch.Buffer == 0 || batch.Capacity < batch.Count)
            {
                if (batch.Buffer != 0) Rlgl.UnloadVertexBuffer(batch.Buffer);
                batch.Capacity = batch.Items.Length;
                batch.Buffer = Rlgl.LoadVertexBuffer(items, batch.Capacity * sizeof(Matrix4x4), true);
            }
            else Rlgl.UpdateVertexBuffer(batch.Buffer, items, batch.Count * sizeof(Matrix4x4), 0);
        }
        // Batches of one mesh share its vertex array: point its instance attributes at this batch's buffer.
        Rlgl.EnableVertexBuffer(batch.Buffer);
        var location = (uint)shader.InstanceLocation;
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, GlFloat, false, sizeof(Matrix4x4), (int)(column * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(batch.Texture.Id);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
    }

    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(MathF.Max(
            m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
            m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
            m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));

    public void Dispose()
    {
        foreach (var batch in _batches.Values.Concat(_xray.Values).Append(_shadows))
            if (batch.Buffer != 0) Rlgl.UnloadVertexBuffer(batch.Buffer);
        _meshes.Dispose();
        _shader.Dispose();
        _flatShader.Dispose();
    }
}
