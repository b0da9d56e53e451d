using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Our lighting: one directional light with a soft wrap, a sky-to-ground ambient, and distance fog that fades into
/// the horizon colour. Two variants share the lighting: one per draw, one instanced.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The fragment stage; <c>BASE</c> is the surface colour before light and fog.</summary>
    private const string FragmentTemplate = """
        #version 330
        in vec3 fragPos; in vec3 fragNormal; IN_COLOR
        out vec4 finalColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        uniform vec3 viewPos; uniform vec3 fogColor; uniform float fogDensity;
        void main() {
            vec3 n = normalize(fragNormal);
            vec4 base = BASE;
            float wrap = max((dot(n, lightDir) + 0.15) / 1.15, 0.0);
            vec3 sky = ambient * (0.8 + 0.3 * n.y);
            vec3 lit = base.rgb * (sky + lightColor * wrap);
            float d = length(viewPos - fragPos) * fogDensity;
            float fog = clamp(exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, lit, fog), base.a);
        }
        """;

    /// <summary>Per draw: tinted by the material and by each vertex's colour (the merged scenery and the cards carry theirs).</summary>
    private static readonly string Fragment = FragmentTemplate.Replace("IN_COLOR", "in vec4 fragColor;").Replace("BASE", "colDiffuse * fragColor");

    /// <summary>
    /// Instanced: tinted by the material alone. Instanced primitives are white in every vertex, so the colour is the
    /// same, and the software rasteriser fetches and interpolates one attribute less for each vertex and triangle.
    /// </summary>
    private static readonly string InstancedFragment = FragmentTemplate.Replace("IN_COLOR", "").Replace("BASE", "colDiffuse");

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 fragPos; out vec3 fragNormal; out vec4 fragColor;
        void main() {
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib passes view * projection in mvp for instanced draws; the normal matrix comes from the instance.
    // A part's transform turns and scales along its own axes (no shear), so its inverse transpose is the same
    // matrix with each axis divided by its squared length: far cheaper per vertex than inverting it.
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos; out vec3 fragNormal;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            vec3 x = instanceTransform[0].xyz, y = instanceTransform[1].xyz, z = instanceTransform[2].xyz;
            fragNormal = mat3(x / dot(x, x), y / dot(y, y), z / dot(z, z)) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    private readonly Locations single, instanced;

    public LitShader()
    {
        Single = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Instanced = Raylib.LoadShaderFromMemory(InstancedVertex, InstancedFragment);
        IsValid = Raylib.IsShaderValid(Single) && Raylib.IsShaderValid(Instanced);
        unsafe
        {
            if (IsValid)
                Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        }
        single = new Locations(Single);
        instanced = new Locations(Instanced);
    }

    public Shader Single { get; }

    public Shader Instanced { get; }

    /// <summary>False when a variant failed to compile; the renderer then falls back to raylib's default shader.</summary>
    public bool IsValid { get; }

    public void SetFrame(in FrameLighting l)
    {
        single.Set(Single, l);
        instanced.Set(Instanced, l);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Single);
        Raylib.UnloadShader(Instanced);
    }

    private readonly struct Locations(Shader s)
    {
        private readonly int lightDir = Raylib.GetShaderLocation(s, "lightDir"), lightColor = Raylib.GetShaderLocation(s, "lightColor");
        private readonly int ambient = Raylib.GetShaderLocation(s, "ambient"), viewPos = Raylib.GetShaderLocation(s, "viewPos");
        private readonly int fogColor = Raylib.GetShaderLocation(s, "fogColor"), fogDensity = Raylib.GetShaderLocation(s, "fogDensity");

        public void Set(Shader s, in FrameLighting l)
        {
            Raylib.SetShaderValue(s, lightDir, l.ToLight, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, lightColor, l.LightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, ambient, l.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, viewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, fogColor, l.FogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, fogDensity, l.FogDensity, ShaderUniformDataType.Float);
        }
    }
}

/// <summary>This frame's light and fog, in raylib's space.</summary>
internal readonly record struct FrameLighting(Vector3 ToLight, Vector3 LightColor, Vector3 Ambient, Vector3 ViewPosition, Vector3 FogColor, float FogDensity);
