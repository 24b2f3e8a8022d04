using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Camera = Ridgeline.Platform.Rendering.Camera;
using Color = Ridgeline.Platform.Core.Color;
using GameMaterial = Ridgeline.Platform.Rendering.Material;
using Material = Raylib_cs.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Draws the game's 3D view: every enabled camera lowest depth first, each showing its own layers.
/// A camera that only clears depth (the weapon camera) keeps the picture of the ones before it and
/// starts a fresh depth buffer, so it never hides behind the level. Solid meshes go first, grouped by the
/// lighting program they take and nearest first in each (floors last of all), so the depth test spares the
/// pixels behind them; then the sky where they left pixels open, then lines and particles, then see-through
/// meshes from far to near. Each mesh is lit by the few point and spot lights whose range reaches it, less the
/// still lamps baked into it. A figure's parts that look alike (<see cref="DrawnTogether"/>) go as one mesh, so
/// each visible figure costs a draw or two, not a dozen. The whole view may be drawn at a lower resolution
/// (<see cref="Screen.RenderScale"/>) and stretched to the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Added to a floor's distance so it sorts after every other solid mesh.</summary>
    private const float FloorsLast = 1e6f;

    private readonly MeshCache meshes = new();
    private readonly FigureMeshes figures = new();
    private readonly LightingShader shader = new();
    private readonly FlatColourShader flat = new();
    private readonly SurfaceTextures textures = new();
    private readonly SkyRenderer sky = new();
    private readonly ParticleRenderer particles = new();
    private readonly LightCulling lights = new();
    private readonly ScaledViewTarget scaledView = new();
    private readonly List<Camera> cameras = [];
    private readonly List<Drawing> opaque = [];
    private readonly List<Drawing> transparent = [];
    private readonly HashSet<MeshRenderer> joinedParts = [];
    private readonly List<(Vector3 Centre, float Radius)> partSpheres = [];
    private readonly int[] drawLights = new int[LightCulling.MaxPerDraw];
    private readonly List<Vector3> linePoints = [];
    private readonly Shader defaultShader;
    private Material material;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        defaultShader = material.Shader;
    }

    /// <summary>Draws of meshes in the last frame, a figure's joined parts counting one, for the benchmark and the debug overlay.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draws every mesh in its flat colour without light or fog; the benchmark compares the two.</summary>
    public bool Unlit { get; set; }

    private bool Lit => !Unlit && shader.Valid;

    public void Draw(RenderWorld world)
    {
        DrawnMeshes = 0;
        material.Shader = Unlit && flat.Valid ? flat.Shader : defaultShader;
        SortCameras(world.Cameras);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        UploadNew(world.Renderers);
        figures.BeginFrame(world.Figures);
        lights.SelectFrameLights(world.Lights, cameras[0].Transform.Position);
        var offScreen = scaledView.Begin(Screen.RenderScale);
        var drewAny = false;
        foreach (var camera in cameras)
        {
            if (drewAny && camera.ClearFlags != CameraClearFlags.SolidColor)
            {
                DrawOverlay(world, camera);
            }
            else
            {
                Raylib.ClearBackground(camera.ClearFlags == CameraClearFlags.SolidColor ? RaylibSpace.Color(camera.BackgroundColor) : Raylib_cs.Color.Black);
                DrawView(world, camera, withSky: true);
            }

            drewAny = true;
        }

        if (offScreen)
        {
            scaledView.End();
        }
    }

    public void Dispose()
    {
        scaledView.Dispose();
        meshes.Dispose();
        figures.Dispose();
        textures.Dispose();
        sky.Dispose();
        particles.Dispose();
        shader.Dispose();
        flat.Dispose();
    }

    /// <summary>
    /// Sends every mesh and picture the scene shows that was not sent yet, in view or not: a level's scenery
    /// then goes up while it loads rather than when the player first turns towards it, which made tens of
    /// kilobytes of garbage in the middle of play.
    /// </summary>
    private void UploadNew(IReadOnlyList<Renderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is MeshRenderer renderer)
            {
                meshes.Get(renderer.Mesh);
                if (shader.Valid)
                {
                    textures.Get(renderer.SharedMaterial.MainTexture);
                }
            }
        }
    }

    /// <summary>The enabled cameras lowest depth first, equal depths in enable order.</summary>
    private void SortCameras(IReadOnlyList<Camera> enabled)
    {
        cameras.Clear();
        for (var i = 0; i < enabled.Count; i++)
        {
            var camera = enabled[i];
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            cameras.Insert(at, camera);
        }
    }

    /// <summary>Clears only depth (colour writes masked off while clearing) and draws the camera over what is there.</summary>
    private void DrawOverlay(RenderWorld world, Camera camera)
    {
        // Flush first: geometry still queued in the batch would otherwise be drawn later, after
        // the depth clear or with the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        DrawView(world, camera);
    }

    private void DrawView(RenderWorld world, Camera camera, bool withSky = false)
    {
        var transform = camera.Transform;
        var position = RaylibSpace.Point(transform.Position);
        var forward = RaylibSpace.Point(transform.Forward);
        var view = new Camera3D(position, position + forward, RaylibSpace.Point(transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        if (Lit)
        {
            shader.SetFrame(position, world.AmbientLight, world.Fog, lights.FrameLights);
        }

        var volume = new ViewVolume(camera);
        opaque.Clear();
        transparent.Clear();
        AddFigures(camera, volume);
        for (var i = 0; i < world.Renderers.Count; i++)
        {
            var renderer = world.Renderers[i];
            if (renderer is not MeshRenderer mesh || !camera.Shows(renderer.SceneObject.Layer) || joinedParts.Contains(mesh))
            {
                continue;
            }

            var sphere = WorldSphere(mesh);
            if (volume.Excludes(sphere, out var distance))
            {
                continue;
            }

            // A floor hides little and is hidden much: drawn after the other solid meshes, its pixels that
            // walls and props already cover fail the depth test before they are shaded.
            if (IsFloorBelow(mesh, camera.Transform.Position.Y))
            {
                distance += FloorsLast;
            }

            var look = mesh.SharedMaterial;
            var program = look.Transparent ? 0 : ProgramOf(look, mesh.ReceiveLighting, sphere, mesh.SceneObject.Layer, mesh.Mesh.BakedLight is not null);
            (look.Transparent ? transparent : opaque).Add(new Drawing(distance, sphere, mesh, null, program));
        }

        opaque.Sort(static (a, b) => InDrawingOrder(a, b));
        foreach (var drawing in opaque)
        {
            if (drawing.Figure is { } figure)
            {
                DrawFigure(figure, drawing.Sphere);
            }
            else
            {
                DrawMesh(drawing.Renderer!, drawing.Sphere);
            }
        }

        if (withSky && world.Sky is { } dome)
        {
            sky.Draw(dome, position);
        }

        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < world.Renderers.Count; i++)
        {
            var renderer = world.Renderers[i];
            if (renderer is LineRenderer line && camera.Shows(renderer.SceneObject.Layer))
            {
                DrawLine(line, position);
            }
        }

        for (var i = 0; i < world.ParticleEffects.Count; i++)
        {
            var effect = world.ParticleEffects[i];
            if (camera.Shows(effect.SceneObject.Layer))
            {
                particles.Draw(effect, camera);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var drawing in transparent)
        {
            DrawMesh(drawing.Renderer!, drawing.Sphere);
        }

        Raylib.EndMode3D();
    }

    /// <summary>
    /// Puts each group of figure parts the camera may draw as one into the solid meshes, unless it is out of view,
    /// and notes its parts so they are not drawn on their own as well. A camera that shows only some of the
    /// parts' layers, or a light that lights only some of them, has them drawn one by one instead.
    /// </summary>
    private void AddFigures(Camera camera, ViewVolume volume)
    {
        joinedParts.Clear();
        var groups = figures.Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if ((camera.CullingMask & group.LayerMask) != group.LayerMask || !lights.TreatAlike(group.LayerMask))
            {
                continue;
            }

            var parts = group.Parts;
            for (var p = 0; p < parts.Count; p++)
            {
                joinedParts.Add(parts[p]);
            }

            var sphere = FigureSphere(parts);
            if (!volume.Excludes(sphere, out var distance))
            {
                var program = ProgramOf(group.Look, group.ReceiveLighting, sphere, BitOperations.TrailingZeroCount(group.LayerMask), stillBaked: false);
                opaque.Add(new Drawing(distance, sphere, null, figures.Get(group, withMeshColors: !FlatCorners), program));
            }
        }
    }

    /// <summary>
    /// Floors last; before them, solid meshes that take the same lighting program one after another, each
    /// program's nearest first. Switching programs costs the software renderer more than the few pixels a
    /// draw out of depth order shades in vain.
    /// </summary>
    private static int InDrawingOrder(Drawing a, Drawing b)
    {
        var floorA = a.Distance >= FloorsLast;
        var floorB = b.Distance >= FloorsLast;
        if (floorA != floorB)
        {
            return floorA ? 1 : -1;
        }

        return a.Program != b.Program ? a.Program.CompareTo(b.Program) : a.Distance.CompareTo(b.Distance);
    }

    /// <summary>Which lighting program a solid draw will take; all alike when drawing unlit.</summary>
    private int ProgramOf(GameMaterial look, bool receiveLighting, (Vector3 Centre, float Radius) sphere, int layer, bool stillBaked)
    {
        if (!Lit)
        {
            return 0;
        }

        var count = receiveLighting ? lights.Pick(sphere.Centre, sphere.Radius, layer, stillBaked, drawLights, out _) : 0;
        return shader.ProgramOf(textures.Get(look.MainTexture) is not null, drawLights.AsSpan(0, count));
    }

    /// <summary>Drawing with the flat benchmark shader, which shows the materials' colours and not the meshes' own.</summary>
    private bool FlatCorners => Unlit && flat.Valid;

    /// <summary>A sphere round every part's sphere, in world space.</summary>
    private (Vector3 Centre, float Radius) FigureSphere(IReadOnlyList<MeshRenderer> parts)
    {
        partSpheres.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < parts.Count; i++)
        {
            var (centre, radius) = WorldSphere(parts[i]);
            partSpheres.Add((centre, radius));
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
        }

        var middle = (min + max) * 0.5f;
        var reach = 0f;
        foreach (var (centre, radius) in partSpheres)
        {
            reach = MathF.Max(reach, Vector3.Distance(middle, centre) + radius);
        }

        return (middle, reach);
    }

    /// <summary>A wide flat mesh wholly below the eye, such as the ground.</summary>
    private static bool IsFloorBelow(MeshRenderer renderer, float eyeHeight)
    {
        var mesh = renderer.Mesh;
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var world = Vector3.Transform(local, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        var size = max - min;
        return max.Y < eyeHeight && size.Y * 8f < MathF.Min(size.X, size.Z);
    }

    /// <summary>A sphere round the renderer in world space, in game coordinates.</summary>
    private static (Vector3 Centre, float Radius) WorldSphere(MeshRenderer renderer)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        // The largest absolute scale axis keeps the sphere round the whole mesh under uneven or
        // mirrored scale: a radius of 0.5 with scale (1, -3, 2) becomes 1.5.
        var radius = renderer.Mesh.BoundingRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return (transform.TransformPoint(renderer.Mesh.BoundsCenter), radius);
    }

    private void DrawMesh(MeshRenderer renderer, (Vector3 Centre, float Radius) sphere)
    {
        var look = renderer.SharedMaterial;
        SetLook(look, RaylibSpace.Color(look.Color), renderer.ReceiveLighting, sphere, renderer.SceneObject.Layer, renderer.Mesh.BakedLight is not null);
        Raylib.DrawMesh(meshes.Get(renderer.Mesh), material, RaylibSpace.Matrix(renderer.Transform.LocalToWorldMatrix));
        DrawnMeshes++;
    }

    /// <summary>A group of a figure's parts in one draw: their colours are in the corners, so the draw's own is white.</summary>
    private void DrawFigure(FigureMesh figure, (Vector3 Centre, float Radius) sphere)
    {
        var group = figure.Group;
        SetLook(group.Look, Raylib_cs.Color.White, group.ReceiveLighting, sphere, BitOperations.TrailingZeroCount(group.LayerMask), stillBaked: false);
        if (FlatCorners)
        {
            material.Shader = flat.CornerColoured;
        }

        Raylib.DrawMesh(figure.Mesh, material, RaylibSpace.Matrix(group.Owner.Transform.LocalToWorldMatrix));
        if (FlatCorners)
        {
            material.Shader = flat.Shader;
        }

        DrawnMeshes++;
    }

    /// <summary>Readies the material for a draw: its colour, its picture, and when lit the program with the lights that reach the sphere.</summary>
    private unsafe void SetLook(GameMaterial look, Raylib_cs.Color colour, bool receiveLighting, (Vector3 Centre, float Radius) sphere, int layer, bool stillBaked)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        var picture = Lit ? textures.Get(look.MainTexture) : null;
        if (picture is { } texture)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        }

        if (Lit)
        {
            var count = 0;
            var directional = 0;
            if (receiveLighting)
            {
                count = lights.Pick(sphere.Centre, sphere.Radius, layer, stillBaked, drawLights, out directional);
            }

            material.Shader = shader.Prepare(look, picture is not null, directional, drawLights.AsSpan(0, count));
        }
    }

    /// <summary>
    /// A band through the points. A line whose material has a main-texture offset is drawn as dashes, one
    /// per world unit, that move with the offset, so a scrolling arrow texture still shows its motion.
    /// </summary>
    private void DrawLine(LineRenderer line, Vector3 viewPosition)
    {
        linePoints.Clear();
        for (var i = 0; i < line.PositionCount; i++)
        {
            linePoints.Add(RaylibSpace.Point(line.WorldPosition(i)));
        }

        if (linePoints.Count < 2)
        {
            return;
        }

        var points = linePoints;

        var look = line.SharedMaterial;
        var dashed = look.HasProperty(GameMaterial.MainTextureProperty);
        var offset = look.MainTextureOffset.X;
        var total = 0f;
        for (var i = 0; i < points.Count - 1; i++)
        {
            total += Vector3.Distance(points[i], points[i + 1]);
        }

        var travelled = 0f;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var length = Vector3.Distance(a, b);
            if (length < 1e-5f)
            {
                continue;
            }

            if (!dashed)
            {
                DrawBand(line, look, a, b, travelled / total, (travelled + length) / total, viewPosition);
            }
            else
            {
                for (var dash = MathF.Floor(travelled - offset) + offset; dash < travelled + length; dash += 1f)
                {
                    var from = MathF.Max(dash, travelled);
                    var to = MathF.Min(dash + 0.5f, travelled + length);
                    if (to > from)
                    {
                        var p = Vector3.Lerp(a, b, (from - travelled) / length);
                        var q = Vector3.Lerp(a, b, (to - travelled) / length);
                        DrawBand(line, look, p, q, from / total, to / total, viewPosition);
                    }
                }
            }

            travelled += length;
        }
    }

    private static void DrawBand(LineRenderer line, GameMaterial look, Vector3 a, Vector3 b, float t0, float t1, Vector3 viewPosition)
    {
        // The cross product is at right angles to both the segment and the line of sight, which
        // turns the band to face the viewer. Seen end on it shrinks to nothing and could not be
        // normalised, so the band is skipped.
        var side = Vector3.Cross(b - a, viewPosition - ((a + b) * 0.5f));
        if (side.LengthSquared() < 1e-10f)
        {
            return;
        }

        // Half a unit to each side, so the line's widths are full widths.
        side = Vector3.Normalize(side) * 0.5f;
        var w0 = side * Lerp(line.StartWidth, line.EndWidth, t0);
        var w1 = side * Lerp(line.StartWidth, line.EndWidth, t1);
        // One colour per band, taken at its middle: from t0 = 0 to t1 = 0.5 it is the blend at
        // 0.25.
        var color = RaylibSpace.Color(Color.Lerp(line.StartColor, line.EndColor, (t0 + t1) * 0.5f) * look.Color);
        Raylib.DrawTriangle3D(a - w0, b - w1, b + w1, color);
        Raylib.DrawTriangle3D(a - w0, b + w1, a + w0, color);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>A mesh or a figure's joined parts to draw, how far ahead it lies, a sphere round it in world space and the lighting program it takes.</summary>
    private readonly record struct Drawing(float Distance, (Vector3 Centre, float Radius) Sphere, MeshRenderer? Renderer, FigureMesh? Figure, int Program);
}
