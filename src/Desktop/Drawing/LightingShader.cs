using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The shader of every mesh: one directional sun, a sky/ground ambient so shaded sides stay friendly,
/// texture times material colour; emissive materials skip the lighting.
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
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float emissive;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            fragLight = mix(ambient + sunColor * sun, vec3(1.0), emissive);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        emissiveLocation = Raylib.GetShaderLocation(Shader, "emissive");
        SetVector(Raylib.GetShaderLocation(Shader, "sunDirection"), Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)));
        SetVector(Raylib.GetShaderLocation(Shader, "sunColor"), new Vector3(0.62f, 0.6f, 0.55f));
        SetVector(Raylib.GetShaderLocation(Shader, "skyAmbient"), new Vector3(0.58f, 0.6f, 0.66f));
        SetVector(Raylib.GetShaderLocation(Shader, "groundAmbient"), new Vector3(0.38f, 0.36f, 0.36f));
    }

    public Shader Shader { get; }

    public void SetEmissive(bool emissive) =>
        Raylib.SetShaderValue(Shader, emissiveLocation, emissive ? 1f : 0f, ShaderUniformDataType.Float);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
