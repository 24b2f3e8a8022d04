/*
 * Supplies the looks props are assembled from: paints, two generated meshes and a helper that
 * attaches a primitive part. The paints are built together when the class is initialised, most of
 * them with settings from SurfaceMaterials, while each mesh waits behind Lazy until first read.
 * Both mesh builders gather faces in a FlatMeshBuilder; the drum also merges several built pieces
 * so each can carry its own shade. Paints and meshes are shared instances, so a caller that alters
 * one alters what later callers get, whereas Glow makes a new material per call.
 */
using System.Numerics;
using Ridgeline.Game.Surfaces;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>The props' colours and the few shapes that are not plain primitives.</summary>
internal static class PropModels
{
    private static readonly Lazy<Mesh> barrel = new(() => BuildBarrel(0.3f, 0.9f, 8));
    private static readonly Lazy<Mesh> crateFrame = new(() => BuildCrateFrame(0.12f));

    public static Material BarrelPaint { get; } = Textured("Barrel Paint", new Color(0.72f, 0.12f, 0.08f), SurfaceMaterials.PaintedSteel);

    public static Material Wood { get; } = Textured("Crate Wood", new Color(0.62f, 0.46f, 0.26f), SurfaceMaterials.Planks);

    public static Material DarkWood { get; } = Textured("Crate Strap", new Color(0.36f, 0.25f, 0.13f), SurfaceMaterials.Planks);

    public static Material Metal { get; } = Textured("Prop Metal", new Color(0.45f, 0.47f, 0.5f), SurfaceMaterials.PaintedSteel);

    public static Material DarkMetal { get; } = Textured("Prop Dark Metal", new Color(0.18f, 0.19f, 0.21f), SurfaceMaterials.PaintedSteel);

    public static Material DoorPaint { get; } = Textured("Door Paint", new Color(0.32f, 0.42f, 0.38f), SurfaceMaterials.PaintedSteel);

    public static Material Machine { get; } = Textured("Machine Shell", new Color(0.2f, 0.36f, 0.6f), SurfaceMaterials.PaintedSteel);

    public static Material SodaRed { get; } = Textured("Soda Machine", new Color(0.75f, 0.1f, 0.12f), SurfaceMaterials.PaintedSteel);

    public static Material TrainBody { get; } = Textured("Train Body", new Color(0.78f, 0.8f, 0.82f), SurfaceMaterials.PaintedSteel);

    public static Material TrainStripe { get; } = new("Train Stripe", new Color(0.1f, 0.35f, 0.7f));

    /// <summary>An eight-sided drum around its centre, its outline for a collider taken from the same points.</summary>
    public static Mesh Barrel => barrel.Value;

    /// <summary>Beams along the twelve edges of a unit cube round its centre; scaled to a crate's size.</summary>
    public static Mesh CrateFrame => crateFrame.Value;

    /// <summary>A material of its own that glows in <paramref name="color"/>.</summary>
    public static Material Glow(string name, Color color) =>
        new(name, color * 0.6f) { EmissionEnabled = true, EmissionColor = color, EmissionIntensity = 1.5f };

    /// <summary>A prop colour with a surface picture that rides along with the prop.</summary>
    private static Material Textured(string name, Color color, string surface) => new(name, color)
    {
        MainTexture = SurfaceMaterials.Texture(surface, 0),
        TextureScale = SurfaceMaterials.Scale(surface) * 0.5f,
        TextureMapping = TextureMapping.Object,
        Surface = SurfaceMaterials.Surface(surface),
    };

    public static SceneObject Part(Transform parent, PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale, int layer = Layers.Default)
    {
        var part = Primitives.CreatePart(parent, type, name, material, position, scale);
        // The parent's layer is not consulted: without an argument the part lands on
        // Layers.Default, even under a parent on another layer.
        part.Layer = layer;
        return part;
    }

    /// <summary>A drum with darker hoops at its rims and round its middle, shaded in its vertex colours.</summary>
    private static Mesh BuildBarrel(float radius, float height, int sides)
    {
        var top = height / 2f;
        var hoop = 0.04f;
        // Ascending heights that bound seven bands. For height 0.9 they are -0.45, -0.41, -0.15,
        // -0.11, 0.11, 0.15, 0.41 and 0.45, so even bands are hoops and odd ones the body between.
        // The middle cuts do not scale: at a height of 0.38 or less the rim cuts meet or cross
        // them.
        float[] cuts = [-top, -top + hoop, -0.15f, -0.15f + hoop, 0.15f - hoop, 0.15f, top - hoop, top];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        // Keeps the three lists in step, one colour per vertex. A piece gets a single shade, which
        // is why each band is built separately.
        void Add(Mesh part, float shade)
        {
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals);
            colors.AddRange(Enumerable.Repeat(new Color(shade, shade, shade), part.Vertices.Count));
        }

        for (var band = 0; band < cuts.Length - 1; band++)
        {
            var builder = new FlatMeshBuilder();
            for (var i = 0; i < sides; i++)
            {
                var a = Corner(i, sides, radius);
                var b = Corner(i + 1, sides, radius);
                // The corners' midpoint lies straight out from the axis, so one normal serves the
                // whole flat side. Two sides would put it at about zero, so at least three are
                // needed.
                var outward = Vector3.Normalize((a + b) / 2f);
                builder.AddQuad(a with { Y = cuts[band] }, b with { Y = cuts[band] }, b with { Y = cuts[band + 1] }, a with { Y = cuts[band + 1] }, outward);
            }

            Add(builder.Build("Barrel Band"), band % 2 == 0 ? 0.45f : 1f);
        }

        var caps = new FlatMeshBuilder();
        for (var i = 0; i < sides; i++)
        {
            var a = Corner(i, sides, radius);
            var b = Corner(i + 1, sides, radius);
            caps.AddTriangle(new Vector3(0f, top, 0f), a with { Y = top }, b with { Y = top }, Vector3.UnitY);
            caps.AddTriangle(new Vector3(0f, -top, 0f), b with { Y = -top }, a with { Y = -top }, -Vector3.UnitY);
        }

        Add(caps.Build("Barrel Caps"), 0.7f);
        // The pieces' own indices are not read. Counting 0, 1, 2 upwards holds only while the
        // builder lists every triangle's three vertices in turn, unshared.
        return new Mesh("Barrel", [.. vertices], [.. normals], [.. Enumerable.Range(0, vertices.Count)], [.. colors]);
    }

    private static Mesh BuildCrateFrame(float beam)
    {
        var builder = new FlatMeshBuilder();
        // Puts the beams' outer faces flush with the cube: for beam 0.12 this is 0.44, so a beam
        // spans 0.38 to 0.5.
        var edge = (1f - beam) / 2f;
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var (a, b) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                var centre = axis switch
                {
                    0 => new Vector3(0f, a * edge, b * edge),
                    1 => new Vector3(a * edge, 0f, b * edge),
                    _ => new Vector3(a * edge, b * edge, 0f),
                };
                // AddBox takes half extents, and the division also halves the 1 set along the
                // beam: axis 0 gives (0.5, 0.06, 0.06).
                AddBox(builder, centre, new Vector3(beam) { [axis] = 1f } / 2f);
            }
        }

        return builder.Build("Crate Frame");
    }

    private static void AddBox(FlatMeshBuilder builder, Vector3 centre, Vector3 half)
    {
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Must not be parallel to the normal, or the cross product below would be zero; hence
            // X for the Y faces.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var face = centre + (normal * half);
            var du = u * half;
            var dv = v * half;
            builder.AddQuad(face - du - dv, face + du - dv, face + du + dv, face - du + dv, normal);
        }
    }

    private static Vector3 Corner(int index, int sides, float radius)
    {
        // Multiplying first keeps the division in floats. Index 1 of 8 gives 45 degrees; an index
        // equal to sides is a full turn, so callers can pass i + 1 without wrapping.
        var angle = index * MathF.Tau / sides;
        return new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }
}
