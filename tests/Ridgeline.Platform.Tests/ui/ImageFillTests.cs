/*
 * Checks the triangles, draw rectangle and pointer hit testing of an image that is partly filled,
 * keeps its aspect or has transparent pixels. A test takes an image from MakeImage, sets its fill
 * or sprite, then compares what the image reports with numbers worked out by hand. Triangle
 * positions are relative to the image's bottom-left corner, while hit tests use screen pixels and
 * so call Canvas.ForceUpdateCanvases before reading ScreenRect. xUnit creates a new instance for
 * each test case, so a host serves one case and is then disposed.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// With a 200 by 100 image, a quarter from the right is 50 wide and spans x 150 to 200, and a
    /// tenth from the top is 10 high and spans y 90 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 150f, 0f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.1f, 0f, 90f, 200f, 100f)]
    public void A_bar_fill_covers_its_share_from_the_origin(FillMethod method, FillOrigin origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        var image = MakeImage(200f, 100f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var bounds = Rect.Bounding([.. image.BuildTriangles().Select(v => v.Position)]);

        RectLayoutTests.AssertRect(Rect.FromMinMax(new(minX, minY), new(maxX, maxY)), bounds);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_radial_fill_sweeps_its_share_of_the_area(float amount)
    {
        var image = MakeImage(200f, 100f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        var triangles = image.BuildTriangles();
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            // Half the absolute cross product of two edges gives the area whatever the winding, so
            // overlapping triangles would be counted twice and break the total just as a gap
            // would.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2f;
        }

        Assert.Equal(amount * 200f * 100f, area, 1);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_bottom_covers_the_lower_left()
    {
        var image = MakeImage(100f, 100f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        // Origin and direction are left at their defaults, so the test also depends on those being
        // bottom and clockwise.
        image.FillAmount = 0.25f;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        Canvas.ForceUpdateCanvases();
        var centre = image.RectTransform.ScreenRect.Center;

        Assert.True(image.IsRaycastHit(centre + new Vector2(-30f, -10f)));
        Assert.False(image.IsRaycastHit(centre + new Vector2(30f, -10f)));
        Assert.False(image.IsRaycastHit(centre + new Vector2(-30f, 10f)));
    }

    [Fact]
    public void Fill_amount_is_kept_between_0_and_1()
    {
        var image = MakeImage(100f, 100f);

        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -2f;
        Assert.Equal(0f, image.FillAmount);
        image.Type = ImageType.Filled;
        // The amount is still the clamped 0 here, and an empty fill must give no triangles at all.
        Assert.Empty(image.BuildTriangles());
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_in_the_middle()
    {
        var image = MakeImage(100f, 100f);
        image.Sprite = new Sprite("Rifle", 200, 100);
        image.PreserveAspect = true;

        // Fitting 200 by 100 into a square of 100 scales it by 0.5 to 100 by 50, which leaves (100
        // - 50) / 2 = 25 below it.
        RectLayoutTests.AssertRect(new Rect(0f, 25f, 100f, 50f), image.DrawRect);
    }

    [Fact]
    public void Transparent_pixels_let_the_pointer_through_above_the_threshold()
    {
        var image = MakeImage(100f, 100f);
        image.Sprite = Sprite.Generate("Half", 2, 1, (u, _) => u < 0.5f ? Color.White : Color.Clear);
        image.AlphaHitTestMinimumThreshold = 0.1f;
        Canvas.ForceUpdateCanvases();
        var centre = image.RectTransform.ScreenRect.Center;

        // On a 100 wide image, 20 pixels left and right of the centre are u = 0.3 and 0.7, one in
        // the white half and one in the clear half.
        Assert.True(image.IsRaycastHit(centre + new Vector2(-20f, 0f)));
        Assert.False(image.IsRaycastHit(centre + new Vector2(20f, 0f)));
    }

    private static Image MakeImage(float width, float height)
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        return UiTestBed.Widget<Image>(canvas, "Image", 100f, 100f, width, height);
    }
}
