/*
 * Checks how DrawnTogether sorts the mesh renderers below it into groups, and when a group counts
 * as changed. The two theories take their rows from Gatherings, which varies two extra parts
 * before the first frame, and Changes, which alters a finished figure between two frames. Describe
 * turns the groups into text such as "Torso Head Boot | OddA OddB", so a row can state its
 * expected result as a string. Figure.Build makes new objects and materials for each case, apart
 * from the static glow material, which the rows assign but never modify.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

/// <summary>
/// Which of a figure's mesh renderers share a draw, and how the groups follow the figure as it changes.
/// The figure: a torso with a head and glowing eyes on it, and a boot, each part in a colour of its own.
/// </summary>
public sealed class DrawnTogetherTests : HostTest
{
    /// <summary>
    /// Shared by the figure's parts because rim intensity is part of the look that must match: the
    /// row that sets 0.9 on the odd parts splits them into a group of their own.
    /// </summary>
    private const float Rim = 0.5f;

    /// <summary>
    /// Eyes is the one part that wears this in a fresh figure, and a part with no partner forms no
    /// group, so Eyes is missing from the expected strings until Boot gets the same material.
    /// </summary>
    private static readonly Material glow = new("Glow", Color.Red) { EmissionEnabled = true, EmissionColor = Color.Red, RimIntensity = Rim };
    private static readonly Texture picture = new("Picture", 1, 1, [128, 128, 128, 255]);

    /// <summary>
    /// Each row holds a label, a change to the odd parts and the expected groups. Odd parts that
    /// still match each other but not the figure form a second group, while see-through, own-place
    /// picture, baked-light and switched-off parts join none. In the last row Holder gets a
    /// DrawnTogether of its own, which claims OddB and leaves OddA with the outer figure.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, SceneObject>, string> Gatherings => new()
    {
        { "alike but for their colours", (_, _) => { }, "Torso Head Boot OddA OddB" },
        { "glowing alike", (a, b) => Paint(a, b, m => (m.EmissionEnabled, m.EmissionColor) = (true, Color.Yellow)), "Torso Head Boot | OddA OddB" },
        { "with another rim", (a, b) => Paint(a, b, m => m.RimIntensity = 0.9f), "Torso Head Boot | OddA OddB" },
        { "see-through", (a, b) => Paint(a, b, m => m.Transparent = true), "Torso Head Boot" },
        { "of a colour with some alpha", (a, b) => Paint(a, b, m => m.Color = m.Color.WithAlpha(0.5f)), "Torso Head Boot" },
        { "with a picture laid by world place", (a, b) => Paint(a, b, m => m.MainTexture = picture), "Torso Head Boot | OddA OddB" },
        { "with a picture laid by their own place", (a, b) => Paint(a, b, m => (m.MainTexture, m.TextureMapping) = (picture, TextureMapping.Object)), "Torso Head Boot" },
        { "taking no light", (a, b) => Each(a, b, r => r.ReceiveLighting = false), "Torso Head Boot | OddA OddB" },
        { "with baked light", (a, b) => Each(a, b, r => r.Mesh = Baked()), "Torso Head Boot" },
        { "with their renderers off", (a, b) => Each(a, b, r => r.Enabled = false), "Torso Head Boot" },
        { "on objects switched off", (a, b) => Each(a, b, r => r.SceneObject.SetActive(false)), "Torso Head Boot" },
        { "one below a figure of its own", (_, b) => b.Transform.Parent!.SceneObject.AddComponent<DrawnTogether>(), "Torso Head Boot OddA" },
    };

    /// <summary>
    /// The final flag tells whether the first group must be replaced or get a new Revision.
    /// Swapping a mesh needs that although the names stay the same, whereas a new colour or
    /// position does not. The see-through row edits Boot's own material, which Build creates anew,
    /// so the change cannot leak into other cases.
    /// </summary>
    public static TheoryData<string, Action<Figure>, string, bool> Changes => new()
    {
        { "a part added", f => Part(f.Root.Transform, "Glove", new Material("Glove", Color.Gray) { RimIntensity = Rim }), "Torso Head Boot Glove", true },
        { "a part destroyed", f => SceneObject.Destroy(f.Boot.SceneObject), "Torso Head", true },
        { "a part's renderer switched off", f => f.Boot.Enabled = false, "Torso Head", true },
        { "a part's object switched off", f => f.Boot.SceneObject.SetActive(false), "Torso Head", true },
        { "a part taken out of the figure", f => f.Boot.Transform.SetParent(null), "Torso Head", true },
        { "a part given a glowing material", f => f.Boot.SharedMaterial = glow, "Torso Head | Eyes Boot", true },
        { "a part's material made see-through", f => f.Boot.SharedMaterial.Transparent = true, "Torso Head", true },
        { "a part's mesh swapped", f => f.Boot.Mesh = PrimitiveMeshes.Get(PrimitiveType.Cylinder), "Torso Head Boot", true },
        { "a part's colour changed", f => f.Boot.SharedMaterial.Color = Color.Blue, "Torso Head Boot", false },
        { "a part moved", f => f.Boot.Transform.LocalPosition += Vector3.UnitX, "Torso Head Boot", false },
        { "a stranger added elsewhere", _ => Part(new SceneObject("Elsewhere").Transform, "Stranger", new Material("Stranger") { RimIntensity = Rim }), "Torso Head Boot", false },
    };

    [Theory]
    [MemberData(nameof(Gatherings))]
    public void Parts_that_look_alike_but_for_their_colours_share_a_group(string parts, Action<SceneObject, SceneObject> make, string groups)
    {
        var figure = Figure.Build();
        var oddA = Part(figure.Root.Transform, "OddA", new Material("Odd A", Color.Yellow) { RimIntensity = Rim });
        // This extra level lets a row put a second DrawnTogether between OddB and the figure, and
        // shows that parts are found below plain child objects too.
        var holder = SceneObject.CreateChild(figure.Root.Transform, "Holder");
        var oddB = Part(holder.Transform, "OddB", new Material("Odd B", Color.Green) { RimIntensity = Rim });
        // The change comes before the first Step, so the parts are gathered in their altered state
        // from the start.
        make(oddA, oddB);
        Host.Step();

        Assert.True(Describe(figure.Together) == groups, $"{parts}: {Describe(figure.Together)}");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_groups_follow_the_figure_and_move_on_only_when_their_parts_change(string change, Action<Figure> apply, string groups, bool newParts)
    {
        var figure = Figure.Build();
        Host.Step();
        // Group and revision are both kept, since a change may show up either as another group
        // object or as the same object with a new Revision. The check at the end accepts both.
        var before = figure.Together.Groups[0];
        var revision = before.Revision;
        Assert.Equal("Torso Head Boot", Describe(figure.Together));

        apply(figure);
        Host.Step();

        var after = figure.Together.Groups[0];
        Assert.True(Describe(figure.Together) == groups, $"{change}: {Describe(figure.Together)}");
        Assert.True(newParts == (after != before || after.Revision != revision), change);
    }

    [Fact]
    public void A_group_shares_its_first_part_s_look_and_knows_its_layers()
    {
        var figure = Figure.Build();
        figure.Boot.SceneObject.Layer = 5;
        Host.Step();

        var group = figure.Together.Groups[0];
        Assert.Same(figure.Torso.SharedMaterial, group.Look);
        Assert.Same(figure.Together, group.Owner);
        Assert.True(group.ReceiveLighting);
        // The mask joins the layers of the parts: Torso and Head are on the default layer, Boot on
        // 5.
        Assert.Equal(Layers.Mask(Layers.Default, 5), group.LayerMask);

        // No Step follows, so the mask has to be up to date as soon as the groups are asked for,
        // with layer 5 gone from it.
        figure.Boot.SceneObject.Layer = 6;
        Assert.Equal(Layers.Mask(Layers.Default, 6), figure.Together.Groups[0].LayerMask);
    }

    [Fact]
    public void An_enabled_figure_is_among_the_render_world_s_figures()
    {
        var figure = Figure.Build();
        Host.Step();
        Assert.Contains(figure.Together, RenderWorld.Current.Figures);

        // Disabling takes the figure off the list at once, without waiting for a frame.
        figure.Together.Enabled = false;
        Assert.DoesNotContain(figure.Together, RenderWorld.Current.Figures);
    }

    [Fact]
    public void A_copy_of_a_gathered_figure_gathers_its_own_parts()
    {
        var figure = Figure.Build();
        Host.Step();
        var original = figure.Together.Groups[0];

        // The original already has its groups when it is copied. The copy must not take over
        // references to them, or it would draw the original's parts.
        var copy = SceneObject.Instantiate(figure.Root).GetComponent<DrawnTogether>()!;
        Host.Step();

        var group = Assert.Single(copy.Groups);
        Assert.NotSame(original, group);
        Assert.All(group.Parts, part => Assert.True(part.Transform.IsChildOf(copy.Transform)));
        Assert.All(original.Parts, part => Assert.True(part.Transform.IsChildOf(figure.Root.Transform)));
    }

    [Fact]
    public void Asking_a_steady_figure_for_its_groups_allocates_nothing()
    {
        var figure = Figure.Build();
        Host.Step();
        // Asking once before the count starts keeps one-time work, such as filling lists, out of
        // the measurement.
        _ = figure.Together.Groups;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // As after any object anywhere changed its parent: the figure looks its parts over again.
            ShapeRevision.Advance();
            // A colour change must not cause regrouping either. The value differs in each round,
            // from 0 to 0.99, so the setter never sees the colour it already has after the first
            // round.
            figure.Boot.SharedMaterial.Color = new Color(i / 100f, 0f, 0f);
            _ = figure.Together.Groups;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string Describe(DrawnTogether figure) =>
        string.Join(" | ", figure.Groups.Select(g => string.Join(' ', g.Parts.Select(p => p.Name))));

    private static SceneObject Part(Transform parent, string name, Material material) =>
        Primitives.CreatePart(parent, PrimitiveType.Cube, name, material, Vector3.Zero, new Vector3(0.2f, 0.5f, 0.3f));

    /// <summary>
    /// Edits the shared materials in place. Each odd part has its own, so both must be changed for
    /// the two to go on matching.
    /// </summary>
    private static void Paint(SceneObject a, SceneObject b, Action<Material> change)
    {
        change(a.GetComponent<MeshRenderer>()!.SharedMaterial);
        change(b.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    private static void Each(SceneObject a, SceneObject b, Action<MeshRenderer> change)
    {
        change(a.GetComponent<MeshRenderer>()!);
        change(b.GetComponent<MeshRenderer>()!);
    }

    /// <summary>
    /// Copies the cube's geometry and adds one baked light value per vertex. Having baked light at
    /// all is what keeps a part out of the groups; the values are left at zero.
    /// </summary>
    private static Mesh Baked()
    {
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        return new Mesh("Baked", [.. cube.Vertices], [.. cube.Normals], [.. cube.Triangles], bakedLight: new Vector3[cube.Vertices.Count]);
    }

    /// <summary>
    /// Has to be public because the public Changes property names it in its type.
    /// </summary>
    public sealed record Figure(SceneObject Root, DrawnTogether Together, MeshRenderer Torso, MeshRenderer Boot)
    {
        public static Figure Build()
        {
            var root = new SceneObject("Figure");
            root.Transform.Position = new Vector3(3f, 0f, 4f);
            var together = root.AddComponent<DrawnTogether>();
            var torso = Part(root.Transform, "Torso", new Material("Cloth", new Color(0.3f, 0.4f, 0.2f)) { RimIntensity = Rim });
            // Head hangs below Torso and Eyes below Head, so gathering must go deeper than the
            // root's direct children.
            var head = Part(torso.Transform, "Head", new Material("Skin", new Color(0.8f, 0.6f, 0.5f)) { RimIntensity = Rim });
            Part(head.Transform, "Eyes", glow);
            var boot = Part(root.Transform, "Boot", new Material("Boots", new Color(0.15f, 0.1f, 0.1f)) { RimIntensity = Rim });
            return new Figure(root, together, torso.GetComponent<MeshRenderer>()!, boot.GetComponent<MeshRenderer>()!);
        }
    }
}
