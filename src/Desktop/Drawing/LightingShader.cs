using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The shader of every mesh: one directional sun, a sky/ground ambient so shaded sides stay friendly,
/// texture times material colour; emissive materials skip the lighting. It comes in two forms with the
/// same lighting: one for a single mesh, one for many copies of a mesh drawn in one call, each with
/// its own transform.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    // Lighting is worked out per vertex: without highlights it looks the same on these smooth, simple
    // shapes, and under software OpenGL the per-pixel work is what the frame time is made of.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        """ + LightingSource + """
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragLight = Light(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Copies: the graphics library passes each copy's transform as an attribute and the view and
    // projection alone as mvp.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + LightingSource + """
        void main()
        {
            fragTexCoord = vertexTexCoord;
            // The normals' matrix is the inverse transpose, up to a factor: the cofactors, three cross
            // products where an inverse per vertex cost a good part of the frame under software OpenGL.
            // A mirroring transform (the render space is one) turns them inwards, hence its sign.
            mat3 m = mat3(instanceTransform);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handedness = dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            fragLight = Light(normalize(cofactors * vertexNormal) * handedness);
            // The copy's place first, then the view: two matrix-vector products per vertex, where the
            // product of the two matrices would take four times the multiplications.
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string LightingSource = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float emissive;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        vec3 Light(vec3 n)
        {
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            return mix(ambient + sunColor * sun, vec3(1.0), emissive);
        }

        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private readonly int emissiveLocation;
    private readonly int instancedEmissiveLocation;

    public unsafe LightingShader()
    {
        Shader = Load(VertexSource, out emissiveLocation);
        Instanced = Load(InstancedVertexSource, out instancedEmissiveLocation);
        // The graphics library feeds copies' transforms through the model matrix's location.
        Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
    }

    public Shader Shader { get; }

    /// <summary>The form for many copies of one mesh in one draw call.</summary>
    public Shader Instanced { get; }

    public void SetEmissive(bool emissive)
    {
        Raylib.SetShaderValue(Shader, emissiveLocation, emissive ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Instanced, instancedEmissiveLocation, emissive ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private static Shader Load(string vertexSource, out int emissiveLocation)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
        emissiveLocation = Raylib.GetShaderLocation(shader, "emissive");
        SetVector(shader, "sunDirection", Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)));
        SetVector(shader, "sunColor", new Vector3(0.62f, 0.6f, 0.55f));
        SetVector(shader, "skyAmbient", new Vector3(0.58f, 0.6f, 0.66f));
        SetVector(shader, "groundAmbient", new Vector3(0.38f, 0.36f, 0.36f));
        return shader;
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Instanced);
        Raylib.UnloadShader(Shader);
    }
}
