/*
 * Draws the sky of one view with a single shader and two kinds of mesh. Draw flushes raylib's
 * batch, switches off depth writes and culling, sends the sky's settings as uniforms, then draws a
 * cube for the gradient, stars and sun, and a ring for each silhouette. The flatMode uniform
 * switches the shader between those two jobs. Ring meshes are built on first use and kept until
 * Dispose. The constructor creates GPU objects, so construction, drawing and disposal all need
 * raylib's window open.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Material = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Draws the <see cref="SkyDome"/> behind the level: a box round the eye whose pixels take their colour
/// from the direction they look in, then the horizon silhouettes in flat colours. It is drawn after the
/// solid surfaces, at the far plane and without writing depth, so only the pixels they left open are shaded.
/// </summary>
public sealed class SkyRenderer : IDisposable
{
    /// <summary>
    /// World-unit scale of the cube and rings. Both are centred on the eye and the vertex shader
    /// overrides their depth, so in a perspective view this changes neither their apparent size nor
    /// what hides them.
    /// </summary>
    private const float Radius = 10f;
    /// <summary>
    /// Elevation in degrees of each ring's lower edge; tan(-12°) puts it about 0.21 below eye level
    /// on the unit ring.
    /// </summary>
    private const float SilhouetteFoot = -12f;

    /// <summary>
    /// The unscaled vertex position serves as the view direction, which holds only because the mesh
    /// is centred on the eye. Raylib fills vertexPosition and mvp by name.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // Pinned just short of the far plane: only pixels no surface has covered pass the depth test.
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(clip.xy, clip.w * 0.99999, clip.w);
        }
        """;

    /// <summary>
    /// The gradient reaches full ground colour at h = -1/6, about 10 degrees below the horizon.
    /// Stars come from hashing direction cells: with stars at 1, a cell needs a hash above 0.97, so
    /// roughly 3% light up, fading out towards the horizon. Mode 1 adds the sun to the sky, while
    /// mode 2 mixes the disc over it, hiding the stars behind.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 direction;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunCos;
        uniform int sunMode;
        uniform float stars;
        uniform int flatMode;
        uniform vec3 flatColor;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            if (flatMode == 1)
            {
                finalColor = vec4(flatColor, 1.0);
                return;
            }
            vec3 d = normalize(direction);
            float h = d.y;
            vec3 c = h >= 0.0 ? mix(horizon, zenith, pow(h, 0.55)) : mix(horizon, ground, min(-h * 6.0, 1.0));
            if (stars > 0.0 && h > 0.03)
            {
                vec3 grid = d * 180.0;
                vec3 cell = floor(grid);
                if (hash(cell) > 1.0 - stars * 0.03)
                {
                    float spot = 1.0 - smoothstep(0.08, 0.4, length(fract(grid) - 0.5));
                    c += vec3(spot * (0.45 + 0.55 * hash(cell + 7.0))) * smoothstep(0.03, 0.3, h);
                }
            }
            if (sunMode > 0)
            {
                float a = dot(d, sunDirection);
                float disc = smoothstep(sunCos, sunCos + (1.0 - sunCos) * 0.3, a);
                if (sunMode == 1)
                {
                    c += sunColor * (disc + pow(max(a, 0.0), 300.0) * 0.6 + pow(max(a, 0.0), 12.0) * 0.18);
                }
                else
                {
                    c = mix(c, sunColor, disc) + sunColor * pow(max(a, 0.0), 80.0) * 0.06;
                }
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly RayMesh box;
    /// <summary>
    /// Keyed by object identity, so two silhouettes with equal contents get a mesh each, and
    /// heights altered in place after the first draw are not picked up. Colour is a uniform and is
    /// read again at each draw.
    /// </summary>
    private readonly Dictionary<SkySilhouette, RayMesh> silhouettes = new(ReferenceEqualityComparer.Instance);
    private readonly int zenithLocation;
    private readonly int horizonLocation;
    private readonly int groundLocation;
    private readonly int sunDirectionLocation;
    private readonly int sunColorLocation;
    private readonly int sunCosLocation;
    private readonly int sunModeLocation;
    private readonly int starsLocation;
    private readonly int flatModeLocation;
    private readonly int flatColorLocation;
    private Material material;

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(shader);
        box = Raylib.GenMeshCube(2f, 2f, 2f);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // These names must match the uniforms in FragmentSource exactly; a name that is not found
        // gives -1, and values sent there are ignored.
        zenithLocation = Raylib.GetShaderLocation(shader, "zenith");
        horizonLocation = Raylib.GetShaderLocation(shader, "horizon");
        groundLocation = Raylib.GetShaderLocation(shader, "ground");
        sunDirectionLocation = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLocation = Raylib.GetShaderLocation(shader, "sunColor");
        sunCosLocation = Raylib.GetShaderLocation(shader, "sunCos");
        sunModeLocation = Raylib.GetShaderLocation(shader, "sunMode");
        starsLocation = Raylib.GetShaderLocation(shader, "stars");
        flatModeLocation = Raylib.GetShaderLocation(shader, "flatMode");
        flatColorLocation = Raylib.GetShaderLocation(shader, "flatColor");
    }

    /// <summary>False when the driver refused the shader; the camera's clear colour then stands in.</summary>
    public bool Valid { get; }

    /// <summary>Draws the sky round <paramref name="eye"/> (raylib space), inside the 3D mode of the view, after its solid surfaces.</summary>
    public void Draw(SkyDome sky, Vector3 eye)
    {
        if (!Valid)
        {
            return;
        }

        // Geometry still waiting in the batch must be drawn before the state changes, or it would
        // go out without depth writes or culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        SetVector3(zenithLocation, RaylibSpace.Rgb(sky.Zenith));
        SetVector3(horizonLocation, RaylibSpace.Rgb(sky.Horizon));
        SetVector3(groundLocation, RaylibSpace.Rgb(sky.Ground));
        // Negated because the shader compares the view direction with the way towards the sun,
        // opposite to the transform's forward.
        SetVector3(sunDirectionLocation, Vector3.Normalize(RaylibSpace.Point(-sky.Transform.Forward)));
        SetVector3(sunColorLocation, RaylibSpace.Rgb(sky.SunColor));
        // SunSize is the full width in degrees, so half of it bounds the disc: a size of 2 gives
        // cos(1°), about 0.99985.
        Raylib.SetShaderValue(shader, sunCosLocation, MathF.Cos(sky.SunSize * 0.5f * MathF.PI / 180f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, sunModeLocation, sky.ShowSun ? (sky.IsMoon ? 2 : 1) : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, starsLocation, sky.StarDensity, ShaderUniformDataType.Float);
        // Uniforms keep their values between draws, so the 1 left by the previous call's
        // silhouettes must be cleared before the cube.
        Raylib.SetShaderValue(shader, flatModeLocation, 0, ShaderUniformDataType.Int);
        // Scale comes before translation so the eye's position is not scaled: with the eye at (5,
        // 2, 0), corner (1, 1, 1) lands at (15, 12, 10). The transpose turns the row-vector matrix
        // into the layout raylib expects.
        var place = Matrix4x4.Transpose(Matrix4x4.CreateScale(Radius) * Matrix4x4.CreateTranslation(eye));
        Raylib.DrawMesh(box, material, place);

        Raylib.SetShaderValue(shader, flatModeLocation, 1, ShaderUniformDataType.Int);
        // With no depth written, later silhouettes paint over earlier ones, so the list must run
        // from farthest to nearest.
        foreach (var silhouette in sky.Silhouettes)
        {
            SetVector3(flatColorLocation, RaylibSpace.Rgb(silhouette.Color));
            Raylib.DrawMesh(Ring(silhouette), material, place);
        }

        Rlgl.DrawRenderBatchActive();
        // Culling and depth writes are switched on whatever their state was before the call.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var mesh in silhouettes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        silhouettes.Clear();
        Raylib.UnloadMesh(box);
        Raylib.UnloadShader(shader);
    }

    private RayMesh Ring(SkySilhouette silhouette)
    {
        if (!silhouettes.TryGetValue(silhouette, out var mesh))
        {
            mesh = BuildRing(silhouette.Heights);
            silhouettes[silhouette] = mesh;
        }

        return mesh;
    }

    /// <summary>A strip round the eye from below the horizon up to each height, two triangles per step.</summary>
    private static unsafe RayMesh BuildRing(IReadOnlyList<float> heights)
    {
        var steps = heights.Count;
        // Six unshared vertices per step, without an index buffer.
        var mesh = new RayMesh(steps * 6, steps * 2);
        mesh.AllocVertices();
        var vertices = mesh.VerticesAs<Vector3>();
        for (var i = 0; i < steps; i++)
        {
            var a = Point(i, steps, SilhouetteFoot);
            var b = Point(i + 1, steps, SilhouetteFoot);
            // The modulo closes the ring: with four heights, the last step joins heights[3] at 270
            // degrees to heights[0] at 360.
            var c = Point(i + 1, steps, heights[(i + 1) % steps]);
            var d = Point(i, steps, heights[i]);
            vertices[(i * 6) + 0] = a;
            vertices[(i * 6) + 1] = b;
            vertices[(i * 6) + 2] = c;
            vertices[(i * 6) + 3] = a;
            vertices[(i * 6) + 4] = c;
            vertices[(i * 6) + 5] = d;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A point on the unit ring at step <paramref name="i"/>, raised to an elevation in degrees, in raylib space.</summary>
    private static Vector3 Point(int i, int steps, float elevation)
    {
        // Heading 0 looks along +Z in game space and a quarter turn along +X. The tangent grows
        // without bound towards 90 degrees, so elevations must stay below that.
        var heading = 2f * MathF.PI * i / steps;
        var game = new Vector3(MathF.Sin(heading), MathF.Tan(elevation * MathF.PI / 180f), MathF.Cos(heading));
        return RaylibSpace.Point(game);
    }

    private void SetVector3(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
