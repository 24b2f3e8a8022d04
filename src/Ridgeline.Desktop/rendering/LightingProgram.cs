/*
 * Compiles a vertex and a fragment source into a raylib program, looks up where its uniforms sit,
 * and feeds them while skipping whatever the program already holds. For each draw
 * LightingShader.Prepare chooses a program and calls UseFrame, then SetDraw and SetLights, and
 * SetSurface if it is textured. UseFrame has to come first: on a new view it clears the flags by
 * which the other three decide that nothing changed.
 */
using System.Numerics;
using Raylib_cs;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// One compiled form of the lighting shader: textured or not, with a fixed number of point and spot lights.
/// Uniform values belong to a program, so each keeps what it was last sent and sends only what changed.
/// </summary>
internal sealed class LightingProgram : IDisposable
{
    private readonly int ambientLocation;
    private readonly int viewPositionLocation;
    private readonly int fogLocation;
    private readonly int fogColorLocation;
    private readonly int directionalMaskLocation;
    private readonly int directionalDirectionLocation;
    private readonly int directionalColorLocation;
    private readonly int emissionLocation;
    private readonly int rimLocation;
    private readonly int objectSpaceLocation;
    private readonly int textureScaleLocation;
    private readonly int lightPositionLocation;
    private readonly int lightColorLocation;
    private readonly int lightConeLocation;

    /// <summary>
    /// As long as the number of lights the program was compiled for; SetLights copies into it, so a
    /// longer list would throw.
    /// </summary>
    private readonly int[] lastLights;
    /// <summary>
    /// LightingFrame's stamp starts at 0 and counts up, so -1 matches no early view and the first
    /// UseFrame sends everything.
    /// </summary>
    private int frameStamp = -1;
    private (Vector3 Emission, float Rim, int DirectionalMask) lastDraw;
    private (float Scale, bool ObjectSpace) lastSurface;
    /// <summary>
    /// These flags tell a sent value from a field's starting zeros. Without drawKnown, a first draw
    /// with no emission, no rim and mask 0 would equal the default lastDraw and be skipped.
    /// </summary>
    private bool drawKnown;
    private bool lightsKnown;
    private bool surfaceKnown;

    public unsafe LightingProgram(string vertexSource, string fragmentSource, int lightCount)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        Valid = Raylib.IsShaderValid(Shader);
        // raylib fills the model and normal matrices itself when it draws a mesh, finding them
        // through this table, so they need no setter here.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        // A uniform this form doesn't use, such as textureScale without a picture, gets location
        // -1, and sending to it does nothing.
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPos");
        fogLocation = Raylib.GetShaderLocation(Shader, "fog");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        directionalMaskLocation = Raylib.GetShaderLocation(Shader, "directionalMask");
        directionalDirectionLocation = Raylib.GetShaderLocation(Shader, "directionalDir");
        directionalColorLocation = Raylib.GetShaderLocation(Shader, "directionalColor");
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        rimLocation = Raylib.GetShaderLocation(Shader, "rim");
        objectSpaceLocation = Raylib.GetShaderLocation(Shader, "objectSpace");
        textureScaleLocation = Raylib.GetShaderLocation(Shader, "textureScale");
        lightPositionLocation = Raylib.GetShaderLocation(Shader, "lightPos");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        lightConeLocation = Raylib.GetShaderLocation(Shader, "lightCone");
        lastLights = new int[lightCount];
    }

    public Shader Shader { get; }

    public bool Valid { get; }

    /// <summary>Sends the view's values unless this program already has this frame's.</summary>
    public void UseFrame(LightingFrame frame)
    {
        if (frameStamp == frame.Stamp)
        {
            return;
        }

        frameStamp = frame.Stamp;
        SetVector3(ambientLocation, frame.Ambient);
        SetVector3(viewPositionLocation, frame.ViewPosition);
        SetVector3(fogLocation, frame.Fog);
        SetVector3(fogColorLocation, frame.FogColor);
        // The whole array goes out, however few lights the view has. Slots past them may hold an
        // earlier view's values, but LightCulling.Pick sets no mask bit for those.
        Raylib.SetShaderValueV(Shader, directionalDirectionLocation, frame.Directions, ShaderUniformDataType.Vec3, frame.Directions.Length);
        Raylib.SetShaderValueV(Shader, directionalColorLocation, frame.Colors, ShaderUniformDataType.Vec3, frame.Colors.Length);
        // Light indices point into the view's own lists, so the same indices can now mean other
        // lights; with lightsKnown left set, SetLights would keep the previous view's lamps.
        drawKnown = false;
        lightsKnown = false;
        surfaceKnown = false;
    }

    /// <summary>
    /// Bit i of the mask switches on directional light i: a mask of 2 lights the draw by the second
    /// one only.
    /// </summary>
    public void SetDraw(Vector3 emission, float rim, int directionalMask)
    {
        var draw = (emission, rim, directionalMask);
        if (drawKnown && draw == lastDraw)
        {
            return;
        }

        SetVector3(emissionLocation, emission);
        Raylib.SetShaderValue(Shader, rimLocation, rim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, directionalMaskLocation, directionalMask, ShaderUniformDataType.Int);
        lastDraw = draw;
        drawKnown = true;
    }

    /// <summary>The draw's point lights then its spot lights, as indices into the frame's lights.</summary>
    public void SetLights(LightingFrame frame, ReadOnlySpan<int> lights, Vector4[] positions, Vector3[] colors, Vector4[] cones)
    {
        // A program without point or spot lights has nothing to send. The comparison minds order
        // too, since the shader applies cones only to the slots after the point lights.
        if (lights.Length == 0 || (lightsKnown && lights.SequenceEqual(lastLights)))
        {
            return;
        }

        // Packs the chosen lights into the first slots: indices 3 and 6 land in slots 0 and 1. The
        // arrays are the caller's scratch space, overwritten by each program that uses them.
        for (var k = 0; k < lights.Length; k++)
        {
            var i = lights[k];
            positions[k] = frame.LightPositions[i];
            colors[k] = frame.Colors[i];
            cones[k] = frame.LightCones[i];
        }

        Raylib.SetShaderValueV(Shader, lightPositionLocation, positions, ShaderUniformDataType.Vec4, lights.Length);
        Raylib.SetShaderValueV(Shader, lightColorLocation, colors, ShaderUniformDataType.Vec3, lights.Length);
        Raylib.SetShaderValueV(Shader, lightConeLocation, cones, ShaderUniformDataType.Vec4, lights.Length);
        lights.CopyTo(lastLights);
        lightsKnown = true;
    }

    /// <summary>
    /// The scale multiplies positions to give picture coordinates, so Prepare passes the inverse of
    /// the material's: a TextureScale of 4 arrives as 0.25.
    /// </summary>
    public void SetSurface(float scale, bool objectSpace)
    {
        var surface = (scale, objectSpace);
        if (surfaceKnown && surface == lastSurface)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, textureScaleLocation, scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, objectSpaceLocation, objectSpace ? 1 : 0, ShaderUniformDataType.Int);
        lastSurface = surface;
        surfaceKnown = true;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVector3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
