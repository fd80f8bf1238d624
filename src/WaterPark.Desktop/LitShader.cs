/*
 * Compiles one instanced shader program and keeps the material that SceneRenderer draws its
 * batches with. The constructor fills in the sun, the ambient colours and the fog range once.
 * SceneRenderer then sets the camera direction and fog colour in Begin, and calls SetSurface
 * before each instanced draw. Uniforms and the albedo map keep their last value, so a batch that
 * skipped SetSurface would be painted with the surface of the one before it.
 */
namespace WaterPark.Desktop;

/// <summary>
/// Our lit shader for every solid: a sun, sky and ground ambient light, wrapped soft shading, a faint rim
/// and a little haze in the distance. Instances carry their colour in the last column of their matrix,
/// which an affine transform leaves free, so one draw call paints many differently coloured objects.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// SceneRenderer's Batch.Add puts the colour into M14 to M44 and transposes the matrix, so it
    /// arrives here as the bottom row. It must be read out and reset to 0, 0, 0, 1 before the
    /// matrix moves a position. Dividing the normal by the squared column lengths undoes scale: at
    /// scale 2 the squared length is 4, and 2 * n / 4 gives n / 2, as an inverse-transpose would.
    /// The instance matrix already leads to world space, so mvp only has to add view and
    /// projection.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;

        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            mat3 basis = mat3(m);
            // Inverse-transpose of rotation times scale, without a matrix inverse per vertex.
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / max(scale2, vec3(1e-8)));
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// For solids the texture's red scales the colour and its green pulls it to white; sprites
    /// multiply by the texture's colour and alpha. Wrapped light reaches past the edge of shadow: a
    /// normal square to the sun still gets 0.4 / 1.4, about 0.29, and light ends at a dot of -0.4.
    /// Normals are flipped on back faces because some batches are drawn without culling. Haze also
    /// covers unlit surfaces: with the range 40 to 140, a depth of 90 gives 0.5 * 0.5 * 0.6 = 0.15,
    /// and it stops at 0.6.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec3 cameraForward;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float unlit;
        uniform float sprite;

        out vec4 finalColor;

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 base;
            float alpha = fragColor.a;
            if (sprite > 0.5) {
                base = fragColor.rgb * tex.rgb;
                alpha *= tex.a;
            } else {
                base = mix(fragColor.rgb * tex.r, vec3(1.0), tex.g);
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toSun = -sunDirection;
            float wrap = clamp((dot(n, toSun) + 0.4) / 1.4, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            // The eye direction is taken as the camera's forward everywhere: close enough for a rim light,
            // and it spares the vertices a position to pass on, which software rendering feels.
            float facing = 1.0 - clamp(-dot(n, cameraForward), 0.0, 1.0);
            float rim = facing * facing * facing * 0.18;
            vec3 lit = base * (ambient + sunColor * wrap) + vec3(rim);
            vec3 colour = mix(lit, base, unlit);
            float depth = 1.0 / gl_FragCoord.w;
            float fog = clamp((depth - fogStart) / (fogEnd - fogStart), 0.0, 1.0);
            colour = mix(colour, fogColor, fog * fog * 0.6);
            finalColor = vec4(colour, alpha);
        }
        """;

    private readonly int _uvScale;
    private readonly int _uvOffset;
    private readonly int _unlit;
    private readonly int _sprite;
    private readonly int _cameraForward;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // This slot holds an attribute location, not a uniform's, because each instance brings its
        // own matrix as vertex data.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _sprite = Raylib.GetShaderLocation(Shader, "sprite");
        _cameraForward = Raylib.GetShaderLocation(Shader, "cameraForward");
        // The direction the light travels, downwards; the fragment shader negates it to point at
        // the sun and relies on its unit length.
        SetVector("sunDirection", Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)));
        SetVector("sunColor", new Vector3(0.6f, 0.57f, 0.5f));
        SetVector("skyColor", new Vector3(0.47f, 0.51f, 0.6f));
        SetVector("groundColor", new Vector3(0.36f, 0.33f, 0.34f));
        SetFloat("fogStart", 40f);
        SetFloat("fogEnd", 140f);
        // The material is finished in a local before it is stored, because Material is a struct
        // and the property returns a copy whose Shader could not be set in place.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>The material every instanced draw goes through; its albedo texture is swapped per batch.</summary>
    public Material Material { get; }

    public bool IsReady => Shader.Id != 0;

    /// <summary>
    /// SceneRenderer passes the camera's background, so distant solids fade towards what lies
    /// behind them; alpha is dropped.
    /// </summary>
    public void SetFog(Color4 colour) => SetVector("fogColor", new Vector3(colour.R, colour.G, colour.B));

    /// <summary>
    /// The forward must have unit length, since the rim light takes its dot product with a unit
    /// normal: a surface facing the camera gets no rim, an edge-on one the full 0.18.
    /// </summary>
    public void SetCamera(Vector3 forward) => Raylib.SetShaderValue(Shader, _cameraForward, forward, ShaderUniformDataType.Vec3);

    public void SetSurface(Texture2D texture, Vector2 scale, Vector2 offset, bool unlit, bool sprite)
    {
        // Maps is a pointer, so this write reaches the shared map array even though Material
        // returns a copy of the struct.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, _uvScale, scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _uvOffset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _sprite, sprite ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Looks the location up on each call, which suits values that change rarely. A name the linked
    /// shader does not use gives -1, and OpenGL ignores a write to that location.
    /// </summary>
    private void SetVector(string name, Vector3 v) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), v, ShaderUniformDataType.Vec3);

    private void SetFloat(string name, float v) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), v, ShaderUniformDataType.Float);

    public void Dispose()
    {
        // The material shares the shader; unload the shader alone so it is not freed twice.
        Raylib.UnloadShader(Shader);
    }
}
