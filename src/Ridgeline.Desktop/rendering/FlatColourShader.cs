using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Unlit flat colour and nothing else: the benchmark draws a level with it to show what the lighting costs.
/// A figure's joined parts carry their colours in their corners, so they take the form that reads those.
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

    // A part's corners share its colour, so nothing needs blending across a face.
    private const string CornerColourVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        flat out vec4 cornerColor;
        void main()
        {
            cornerColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CornerColourFragmentSource = """
        #version 330
        flat in vec4 cornerColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * cornerColor;
        }
        """;

    public FlatColourShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        CornerColoured = Raylib.LoadShaderFromMemory(CornerColourVertexSource, CornerColourFragmentSource);
        Valid = Raylib.IsShaderValid(Shader) && Raylib.IsShaderValid(CornerColoured);
    }

    public Shader Shader { get; }

    /// <summary>The same, times the colour in each corner.</summary>
    public Shader CornerColoured { get; }

    public bool Valid { get; }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(CornerColoured);
    }
}
