/*
 * Compiles one vertex and fragment pair in the constructor and holds it until Dispose; each
 * instance brings its own matrix, and the material's colour is the whole output.
 */
using Raylib_cs;

namespace Fireline.Desktop.Rendering;

/// <summary>An unlit, single-colour instanced shader for outline shells; single draws use raylib's default shader.</summary>
internal sealed class FlatShader : IDisposable
{
    /// <summary>
    /// In instanced draws mvp carries only view and projection, so instanceTransform must place the
    /// vertex first.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    public FlatShader()
    {
        Instanced = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsValid = Raylib.IsShaderValid(Instanced);
        unsafe
        {
            // DrawMeshInstanced feeds the per-instance matrices to the attribute stored in this
            // slot.
            if (IsValid) Instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Instanced, "instanceTransform");
        }
    }

    public Shader Instanced { get; }

    public bool IsValid { get; }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Instanced);
    }
}
