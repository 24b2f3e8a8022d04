using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Unlit flat colour and nothing else: the benchmark draws a level with it to show what the lighting costs.
/// </summary>
public sealed class FlatColourShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    public FlatColourShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(Shader);
    }

    public Shader Shader { get; }

    public bool Valid { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
