using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Platform.Ui;

namespace WaterPark.Platform.Camera;

/// <summary>
/// Looks along its object's forward (+Z) with its up (+Y); +X is to the right of the picture. Screen points
/// are in pixels from the top-left corner of the screen the host reports in <see cref="UiSystem.ScreenSize"/>.
/// The host draws with <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/>, so these conversions
/// match the picture.
/// </summary>
public sealed class Camera : Component
{
    public Projection Projection { get; set; } = Projection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of the view in world units, for the orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 500f;

    public Color4 Background { get; set; } = new(0.62f, 0.86f, 0.98f);

    /// <summary>The enabled camera on the object tagged "MainCamera".</summary>
    public static Camera? Main(World world) => world.Rendering.MainCamera;

    public Vector2 ScreenSize => World.Ui.ScreenSize;

    public float Aspect
    {
        get
        {
            var size = ScreenSize;
            return size.Y > 0 ? size.X / size.Y : 1f;
        }
    }

    /// <summary>World to view space (x right, y up, looking down −z), in the row-vector convention of System.Numerics.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var p = t.Position;
            var r = t.Right;
            var u = t.Up;
            var f = t.Forward;
            return new Matrix4x4(
                r.X, u.X, -f.X, 0,
                r.Y, u.Y, -f.Y, 0,
                r.Z, u.Z, -f.Z, 0,
                -Vector3.Dot(r, p), -Vector3.Dot(u, p), Vector3.Dot(f, p), 1);
        }
    }

    /// <summary>View to clip space with depth in −1..1, the OpenGL convention, row-vector form.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = Near;
            var f = Far;
            if (Projection == Projection.Orthographic)
            {
                var s = OrthographicSize;
                return new Matrix4x4(
                    1f / (Aspect * s), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, -2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            var focal = 1f / MathF.Tan(FieldOfView * MathX.MathX.Deg2Rad * 0.5f);
            return new Matrix4x4(
                focal / Aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (f + n) / (n - f), -1,
                0, 0, 2f * f * n / (n - f), 0);
        }
    }

    /// <summary>
    /// Screen pixel of a world point; z is the distance in front of the camera along its forward
    /// (negative: the point is behind the camera and x, y mean nothing).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-8f) return new Vector3(0, 0, depth);
        var size = ScreenSize;
        var x = (clip.X / clip.W + 1f) * 0.5f * size.X;
        var y = (1f - clip.Y / clip.W) * 0.5f * size.Y;
        return new Vector3(x, y, depth);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenToWorldRay(Vector2 screen)
    {
        var (near, far) = UnprojectSegment(screen);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>The world point under a screen pixel at distance z in front of the camera (z as <see cref="WorldToScreen"/> gives it).</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var ray = ScreenToWorldRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        var startDepth = Vector3.Dot(ray.Origin - Transform.Position, forward);
        return along < 1e-6f ? ray.Origin : ray.GetPoint((screen.Z - startDepth) / along);
    }

    private (Vector3 Near, Vector3 Far) UnprojectSegment(Vector2 screen)
    {
        var size = ScreenSize;
        var ndcX = size.X > 0 ? screen.X / size.X * 2f - 1f : 0;
        var ndcY = size.Y > 0 ? 1f - screen.Y / size.Y * 2f : 0;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inverse);
        return (Unproject(new Vector4(ndcX, ndcY, -1, 1), inverse), Unproject(new Vector4(ndcX, ndcY, 1, 1), inverse));
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(ndc, inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    protected internal override void OnEnable() => World.Rendering.Cameras.Add(this);

    protected internal override void OnDisable() => World.Rendering.Cameras.Remove(this);
}
