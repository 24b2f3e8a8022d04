/*
 * Tests the generated surface pictures for repeatability, seamless tiling, mean brightness and
 * sharing. Three theories run once per material name, so a new name in SurfaceMaterials.Names is
 * covered without a change here. The tiling test compares the wrap-around step with the largest
 * step between neighbours inside the same picture, using the column, row and brightness helpers
 * below.
 */
using Ridgeline.Game.Surfaces;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Surfaces;

public sealed class SurfaceTextureTests
{
    public static TheoryData<string> Materials => [.. SurfaceMaterials.Names];

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_material_and_variant_always_give_the_same_picture_and_variants_differ(string material)
    {
        var first = SurfaceTextureGenerator.Generate(material, 0, 64);
        var again = SurfaceTextureGenerator.Generate(material, 0, 64);
        var other = SurfaceTextureGenerator.Generate(material, 1, 64);

        // Both calls go to the generator itself, so equality comes from repeatable output, and the
        // pixels are compared rather than the references.
        Assert.True(first.Pixels.SequenceEqual(again.Pixels));
        Assert.False(first.Pixels.SequenceEqual(other.Pixels));
    }

    [Theory]
    [MemberData(nameof(Materials))]
    public void The_picture_tiles_without_a_seam_the_step_across_each_edge_is_no_bigger_than_steps_inside(string material)
    {
        var texture = SurfaceTextureGenerator.Generate(material, 2);
        var last = texture.Width - 1;

        // Going off the right edge lands on the left one; that step must look like any other column step.
        Assert.InRange(ColumnStep(texture, last, 0), 0f, MaxInnerColumnStep(texture));
        Assert.InRange(RowStep(texture, last, 0), 0f, MaxInnerRowStep(texture));
    }

    [Theory]
    [MemberData(nameof(Materials))]
    public void Pictures_average_about_one_half_so_the_theme_colour_tints_them_without_darkening(string material)
    {
        var texture = SurfaceTextureGenerator.Generate(material, 0);
        var sum = 0.0;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                sum += (c.R + c.G + c.B) / 3f;
            }
        }

        // The sum holds one channel mean per pixel: a pixel of (0.6, 0.5, 0.1) adds 0.4.
        Assert.InRange(sum / (texture.Width * texture.Height), 0.4, 0.6);
    }

    [Fact]
    public void Pictures_are_made_once_per_run_and_shared()
    {
        // Same compares references, so equal pictures made twice would fail.
        Assert.Same(SurfaceMaterials.Texture(SurfaceMaterials.Brick, 1), SurfaceMaterials.Texture(SurfaceMaterials.Brick, 1));
    }

    /// <summary>
    /// Pairs run from (0, 1) to (width - 2, width - 1), so a 64-wide picture gives 63 steps and the
    /// wrap-around pair stays out of the limit it is measured against.
    /// </summary>
    private static float MaxInnerColumnStep(Texture texture) =>
        Enumerable.Range(0, texture.Width - 1).Max(x => ColumnStep(texture, x, x + 1));

    private static float MaxInnerRowStep(Texture texture) =>
        Enumerable.Range(0, texture.Height - 1).Max(y => RowStep(texture, y, y + 1));

    /// <summary>The mean difference in brightness between two columns.</summary>
    private static float ColumnStep(Texture texture, int a, int b) =>
        Enumerable.Range(0, texture.Height).Average(y => MathF.Abs(Brightness(texture, a, y) - Brightness(texture, b, y)));

    private static float RowStep(Texture texture, int a, int b) =>
        Enumerable.Range(0, texture.Width).Average(x => MathF.Abs(Brightness(texture, x, a) - Brightness(texture, x, b)));

    /// <summary>
    /// The plain mean of the three channels, with no weighting for the eye.
    /// </summary>
    private static float Brightness(Texture texture, int x, int y)
    {
        var c = texture.GetPixel(x, y);
        return (c.R + c.G + c.B) / 3f;
    }
}
