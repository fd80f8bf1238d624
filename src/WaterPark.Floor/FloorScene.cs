/*
 * Builds a fixed load for the GPU and draws it the same way each frame. The constructor uploads
 * the meshes and shader and sorts the instances into one batch per shape and colour pair; Draw
 * then issues one instanced call for the ground and one per batch. Construction, Draw and Dispose
 * all need the window's graphics context, so they belong between InitWindow and CloseWindow.
 */
using System.Numerics;
using Raylib_cs;

namespace WaterPark.Floor;

/// <summary>A ground seen from above as a park is, and 300 instances of six shapes in six colours, lit per pixel.</summary>
public sealed class FloorScene : IDisposable
{
    public const int Instances = 300;

    /// <summary>
    /// The normal goes through the instance matrix's upper 3x3 directly, which holds while
    /// instances are only rotated and moved; uneven scaling would need the inverse transpose.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light wraps past the edge: a surface facing it gets 1, one at right angles 0.4 / 1.4 =
    /// 0.29, and it reaches 0 only at a dot product of -0.4.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float wrap = clamp((dot(n, normalize(vec3(0.45, 1.0, -0.35))) + 0.4) / 1.4, 0.0, 1.0);
            vec3 ambient = mix(vec3(0.36, 0.33, 0.34), vec3(0.47, 0.51, 0.6), n.y * 0.5 + 0.5);
            finalColor = vec4(colDiffuse.rgb * (ambient + vec3(0.6, 0.57, 0.5) * wrap), 1.0);
        }
        """;

    private static readonly Color[] Colours =
    [
        new(240, 120, 60, 255), new(80, 180, 90, 255), new(70, 150, 230, 255),
        new(230, 200, 60, 255), new(200, 90, 200, 255), new(160, 110, 80, 255),
    ];

    private readonly Shader _shader;
    private readonly Material[] _materials;
    private readonly Mesh[] _shapes;
    private readonly Mesh _ground;
    private readonly Matrix4x4[][] _batches;
    private readonly Matrix4x4[] _groundAt = [Matrix4x4.Identity];
    private readonly Camera3D _camera = new(new Vector3(0, 16, 14), new Vector3(0, 0, 1), Vector3.UnitY, 50, CameraProjection.Perspective);

    public FloorScene()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        unsafe
        {
            _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
            // DrawMeshInstanced feeds the per-instance matrices to the attribute held in this
            // slot, so it must be an attribute location, not a uniform's.
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        }
        _shapes =
        [
            Raylib.GenMeshCube(1, 1, 1), Raylib.GenMeshSphere(0.5f, 5, 8), Raylib.GenMeshCylinder(0.4f, 1, 10),
            Raylib.GenMeshCone(0.5f, 1, 10), Raylib.GenMeshTorus(0.3f, 1, 5, 8), Raylib.GenMeshSphere(0.5f, 4, 6),
        ];
        _ground = Raylib.GenMeshPlane(60, 60, 1, 1);
        _materials = new Material[Colours.Length];
        for (var c = 0; c < Colours.Length; c++)
        {
            _materials[c] = Raylib.LoadMaterialDefault();
            _materials[c].Shader = _shader;
            unsafe { _materials[c].Maps[(int)MaterialMapIndex.Albedo].Color = Colours[c]; }
        }
        _batches = new Matrix4x4[_shapes.Length * Colours.Length][];
        var random = new Random(7);
        for (var b = 0; b < _batches.Length; b++)
        {
            // The remainder goes to the first batches: 300 over 36 gives 8 each with 12 left, so
            // batches 0 to 11 hold 9.
            var count = Instances / _batches.Length + (b < Instances % _batches.Length ? 1 : 0);
            _batches[b] = new Matrix4x4[count];
            for (var i = 0; i < count; i++)
            {
                var at = new Vector3(random.NextSingle() * 30 - 15, 0.5f, random.NextSingle() * 22 - 10);
                // Rotating before translating turns a shape about its own centre. System.Numerics
                // keeps the translation in the last row and raylib reads it from the last column,
                // hence the transpose.
                _batches[b][i] = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(random.NextSingle() * 6.3f) * Matrix4x4.CreateTranslation(at));
            }
        }
        // Batch 13 is shape 13 / 6 = 2 in colour 13 % 6 = 1; Draw must use the same split.
        for (var b = 0; b < _batches.Length; b++) Triangles += _shapes[b / Colours.Length].TriangleCount * _batches[b].Length;
        Triangles += _ground.TriangleCount;
        DrawCalls = _batches.Length + 1;
    }

    public int Triangles { get; }

    public int DrawCalls { get; }

    public void Draw()
    {
        Raylib.BeginMode3D(_camera);
        Raylib.DrawMeshInstanced(_ground, _materials[5], _groundAt, 1);
        for (var b = 0; b < _batches.Length; b++)
            Raylib.DrawMeshInstanced(_shapes[b / Colours.Length], _materials[b % Colours.Length], _batches[b], _batches[b].Length);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var shape in _shapes) Raylib.UnloadMesh(shape);
        Raylib.UnloadMesh(_ground);
        Raylib.UnloadShader(_shader);
    }
}
