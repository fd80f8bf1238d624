/*
 * Compiles one pair of GLSL sources into either of two programs, lighting per corner or per pixel,
 * and feeds it uniforms through Rlgl. The constructor looks up the locations and uploads the sun,
 * ambient and haze range once, since a program keeps its uniform values. After that, a caller
 * checks IsReady, calls BeginFrame to enable the program and give it the camera, then SetSurface
 * ahead of the draws that share a surface. Each instance's matrix and colour arrive as a vertex
 * attribute, not a uniform.
 */
namespace WaterPark.Desktop;

/// <summary>
/// Our lit shader for every solid: a sun, sky and ground ambient light, wrapped soft shading, a faint rim
/// and a little haze in the distance. Instances carry their colour in the last column of their matrix,
/// which an affine transform leaves free, so one draw call paints many differently coloured objects.
/// The flat kind lights at the corners: on a face whose corners share its normal (boxes, the ground) that is
/// the same light as per pixel, and the software renderer shades a pixel in a handful of steps instead of dozens.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The colour is read from the fourth component of each matrix column, which is then reset to
    /// 0, 0, 0, 1; left in place, it would spoil the w of the world position. Dividing the normal
    /// by the squared column lengths undoes the scale: with scale 2 along x, a normal x of 1
    /// becomes 2 * 1 / 4 = 0.5, and the floor of 1e-8 avoids dividing by zero. Under FLAT the light
    /// leaves here as a factor and an addend, which unlit turns into 1 and 0.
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
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 cameraForward;
        uniform vec3 eye;
        uniform float unlit;

        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 lightScale;
        out vec3 lightAdd;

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
        #ifdef FLAT
            vec3 n = normalize(fragNormal);
            // A flat face seen from behind (drawn from both sides): the eye is behind its plane at every corner alike.
            if (dot(n, world.xyz - eye) > 0.0) n = -n;
            float wrap = clamp((dot(n, -sunDirection) + 0.4) / 1.4, 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            float facing = 1.0 - clamp(-dot(n, cameraForward), 0.0, 1.0);
            float rim = facing * facing * facing * 0.18;
            lightScale = mix(ambient + sunColor * wrap, vec3(1.0), unlit);
            lightAdd = vec3(rim * (1.0 - unlit));
        #else
            lightScale = vec3(1.0);
            lightAdd = vec3(0.0);
        #endif
        }
        """;

    /// <summary>
    /// For a sprite the texture tints the instance colour and scales its alpha; otherwise red
    /// darkens the colour, green blends it towards white, and texture alpha is ignored. The
    /// lighting formula matches the vertex one, so a change to either belongs in both. Haze comes
    /// after lighting, so unlit surfaces fade too: with the range 40 to 140, a depth of 90 gives
    /// fog 0.5 and a blend of 0.25 * 0.6 = 0.15, and from 140 on it stays at 0.6.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 lightScale;
        in vec3 lightAdd;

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
        #ifdef FLAT
            vec3 colour = base * lightScale + lightAdd;
        #else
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
        #endif
            float depth = 1.0 / gl_FragCoord.w;
            float fog = clamp((depth - fogStart) / (fogEnd - fogStart), 0.0, 1.0);
            colour = mix(colour, fogColor, fog * fog * 0.6);
            finalColor = vec4(colour, alpha);
        }
        """;

    /// <summary>
    /// Type codes in raylib's own numbering; they tell SetUniform how to read the pointer it gets,
    /// so each must match the variable passed.
    /// </summary>
    private const int FloatUniform = 0;
    private const int Vec2Uniform = 1;
    private const int Vec3Uniform = 2;
    private const int IntUniform = 4;

    /// <summary>
    /// A location is -1 when the compiled variant does not use the uniform, as with eye outside
    /// FLAT.
    /// </summary>
    private readonly int _mvp;
    private readonly int _uvScale;
    private readonly int _uvOffset;
    private readonly int _unlit;
    private readonly int _sprite;
    private readonly int _cameraForward;
    private readonly int _eye;
    private readonly int _fogColor;

    public LitShader(bool flat)
    {
        // GLSL wants the version line first, so the define is inserted right after it. The
        // replacement matches only a bare line feed, so this source must keep LF line endings for
        // FLAT to take effect.
        var define = flat ? "#version 330\n#define FLAT\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(VertexSource.Replace("#version 330\n", define), FragmentSource.Replace("#version 330\n", define));
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        InstanceLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _sprite = Raylib.GetShaderLocation(Shader, "sprite");
        _cameraForward = Raylib.GetShaderLocation(Shader, "cameraForward");
        _eye = Raylib.GetShaderLocation(Shader, "eye");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        // Without a usable program there is nothing to set; the object still exists and reports
        // IsReady as false.
        if (!IsReady) return;
        // Uniforms are written to the program in use, so it must be enabled before the values
        // below are set.
        Rlgl.EnableShader(Shader.Id);
        // The direction the light travels, downwards; the shaders negate it to point at the sun
        // and rely on its unit length.
        SetVector("sunDirection", Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)));
        SetVector("sunColor", new Vector3(0.6f, 0.57f, 0.5f));
        SetVector("skyColor", new Vector3(0.47f, 0.51f, 0.6f));
        SetVector("groundColor", new Vector3(0.36f, 0.33f, 0.34f));
        SetFloat("fogStart", 40f);
        SetFloat("fogEnd", 140f);
        // A sampler uniform takes the index of a texture unit, as an integer, not a texture id.
        var slot = 0;
        Rlgl.SetUniform(Raylib.GetShaderLocation(Shader, "texture0"), &slot, IntUniform, 1);
        Rlgl.DisableShader();
    }

    public Shader Shader { get; }

    /// <summary>Where the instances' matrices go in: four attributes of four floats from here.</summary>
    public int InstanceLocation { get; }

    /// <summary>
    /// The attribute check matters as well as the id: raylib can fall back to its default shader
    /// when compiling fails, and that one has an id but no instanceTransform.
    /// </summary>
    public bool IsReady => Shader.Id != 0 && InstanceLocation >= 0;

    /// <summary>Makes this the shader of the draws that follow and gives it the frame's camera and haze.</summary>
    public void BeginFrame(in Matrix4x4 mvp, Vector3 eye, Vector3 forward, Color4 fog)
    {
        // The program stays enabled on return, which SetSurface depends on. The matrix must hold
        // view and projection only, because the vertex shader has already applied the instance's
        // transform.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, mvp);
        Set(_cameraForward, forward);
        Set(_eye, eye);
        Set(_fogColor, new Vector3(fog.R, fog.G, fog.B));
    }

    /// <summary>The surface of the next draws; this shader must be the one in use.</summary>
    public void SetSurface(Vector2 scale, Vector2 offset, bool unlit, bool sprite)
    {
        Rlgl.SetUniform(_uvScale, &scale, Vec2Uniform, 1);
        Rlgl.SetUniform(_uvOffset, &offset, Vec2Uniform, 1);
        // Flags travel as floats because the shader blends by unlit and compares sprite with 0.5.
        // Both are sent on each call, so nothing carries over from the previous surface.
        var u = unlit ? 1f : 0f;
        var s = sprite ? 1f : 0f;
        Rlgl.SetUniform(_unlit, &u, FloatUniform, 1);
        Rlgl.SetUniform(_sprite, &s, FloatUniform, 1);
    }

    private void Set(int location, Vector3 v)
    {
        // Skips uniforms the compiled variant dropped, so callers need not know which variant they
        // hold.
        if (location >= 0) Rlgl.SetUniform(location, &v, Vec3Uniform, 1);
    }

    private void SetVector(string name, Vector3 v) => Set(Raylib.GetShaderLocation(Shader, name), v);

    private void SetFloat(string name, float v)
    {
        var location = Raylib.GetShaderLocation(Shader, name);
        if (location >= 0) Rlgl.SetUniform(location, &v, FloatUniform, 1);
    }

    /// <summary>
    /// Needs the OpenGL context, so it has to run before the window is closed.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
