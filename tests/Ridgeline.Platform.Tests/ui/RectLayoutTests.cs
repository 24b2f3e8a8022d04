/*
 * Checks the sizes and positions that the UI layout computes, from anchors and canvas scaling to
 * layout groups and reparenting. A test builds a small hierarchy, lets layout run through
 * Canvas.ForceUpdateCanvases or a host step, and then compares the resulting screen rectangles.
 * Expected values are in pixels with the origin at the bottom-left and y growing upwards, on the
 * 1280x720 screen the test bed sets up unless a test resizes it. Layout has to run between a
 * change and the assertion, since that is the update under test.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot point lands on the anchor point plus
    /// the position. In the fifth row the anchors span the screen, so the width is 1280 - 20 = 1260
    /// and the height 720 - 40 = 680, centred at x 10 and y 20. In the third row the top-right
    /// corner lands at (1270, 700), which puts the left edge at 1170 and the bottom at 650.
    /// </summary>
    [Theory]
    //           anchorMin     anchorMax     pivot       position     sizeDelta      expected screen rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1170f, 650f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 640f, 310f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1260f, 680f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 5f, -100f, 30f, 50f, 5f, 1180f, 30f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 30f, 40f, -200f, -100f, 30f, 40f, 1080f, 620f)]
    public void Anchors_pivot_and_size_place_the_widget_on_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var obj = SceneObject.CreateChild(canvas.Transform, "Widget");
        var rect = RectTransform.Of(obj).Place(new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));

        Canvas.ForceUpdateCanvases();

        AssertRect(new Rect(x, y, width, height), rect.ScreenRect);
        // Layout must leave the authored position as it was given and express the result in the
        // screen rectangle alone.
        Assert.Equal(new Vector2(posX, posY), rect.AnchoredPosition);
    }

    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio: for 1280x1024 against 1280x720
    /// these are 1 and 1024 / 720 = 1.4222. In the first two rows both ratios are equal, so a match
    /// of 0.5 makes no difference.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920f, 1080f, 0.5f, 0.6667f)]
    [InlineData(1920, 1080, 1920f, 1080f, 0.5f, 1f)]
    [InlineData(1280, 1024, 1280f, 720f, 0f, 1f)]
    [InlineData(1280, 1024, 1280f, 720f, 1f, 1.4222f)]
    public void Reference_resolution_scales_canvas_units_to_the_window(int screenWidth, int screenHeight, float refWidth, float refHeight, float match, float expectedScale)
    {
        Screen.SetSize(screenWidth, screenHeight);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(refWidth, refHeight);
        canvas.MatchWidthOrHeight = match;
        var widget = UiTestBed.Widget<Image>(canvas, "Box", 30f, 60f, 300f, 150f);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(expectedScale, canvas.ScaleFactor, 3);
        // The expected rectangle uses the actual factor, because the rounded one from the table
        // would be too coarse: 300 x 0.6667 is 200.01, which fails a comparison to two decimals.
        var scale = canvas.ScaleFactor;
        var expected = new Rect(30f * scale, 60f * scale, 300f * scale, 150f * scale);
        AssertRect(expected, widget.RectTransform.ScreenRect);
    }

    [Fact]
    public void Children_follow_their_parent_and_a_window_resize()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var panelObj = SceneObject.CreateChild(canvas.Transform, "Panel");
        // Anchored to the bottom-right corner, so the right edge is at 1280 - 20 = 1260 and the
        // left at 1060. The child's insets then give 1070 and 25, with a size of 180x90.
        var panel = RectTransform.Of(panelObj).Place(new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-20f, 20f), new(200f, 100f));
        var fill = SceneObject.CreateChild(panelObj.Transform, "Fill");
        var child = RectTransform.Of(fill).Stretch(left: 10f, right: 10f, bottom: 5f, top: 5f);

        Canvas.ForceUpdateCanvases();
        AssertRect(new Rect(1070f, 25f, 180f, 90f), child.ScreenRect);

        Screen.SetSize(1000, 600);
        // An ordinary frame has to pick up the resize without a forced update. The panel moves to
        // 1000 - 20 - 200 = 780 and its child to 790.
        bed.Host.Step();
        AssertRect(new Rect(780f, 20f, 200f, 100f), panel.ScreenRect);
        AssertRect(new Rect(790f, 25f, 180f, 90f), child.ScreenRect);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_by_the_same_amount()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var widget = UiTestBed.Widget<Image>(canvas, "Box", 100f, 100f, 50f, 50f);
        bed.Host.Step();

        // Writes the plain transform instead of the anchored position, so the next step has to
        // carry the offset over: 100 + 15 = 115 and 100 - 5 = 95.
        widget.Transform.LocalPosition += new Vector3(15f, -5f, 0f);
        bed.Host.Step();

        Assert.Equal(new Vector2(115f, 95f), widget.RectTransform.AnchoredPosition);
        AssertRect(new Rect(115f, 95f, 50f, 50f), widget.RectTransform.ScreenRect);
    }

    [Theory]
    [InlineData(true, 110f, 120f)]
    [InlineData(false, 210f, 220f)]
    public void Moving_to_another_parent_keeps_the_world_or_the_anchored_position(bool worldPositionStays, float x, float y)
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var panel = UiTestBed.Widget<Image>(canvas, "Panel", 100f, 100f, 400f, 400f);
        var widget = UiTestBed.Widget<Image>(canvas, "Box", 110f, 120f, 50f, 50f);
        bed.Host.Step();

        // The panel's corner is at (100, 100). Keeping the world position leaves the box at (110,
        // 120), while keeping the anchored position measures the same numbers from the panel and
        // gives (210, 220).
        widget.Transform.SetParent(panel.Transform, worldPositionStays);
        bed.Host.Step();

        AssertRect(new Rect(x, y, 50f, 50f), widget.RectTransform.ScreenRect);
    }

    [Fact]
    public void Layout_groups_line_up_their_active_children()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        // The width of 10 is a starting value that FitContent replaces with 5 + 100 + 10 + 50 =
        // 165. The inactive child adds neither its width nor a gap, so B starts at 5 + 100 + 10 =
        // 115.
        var row = UiTestBed.Widget<HorizontalLayoutGroup>(canvas, "Row", 0f, 0f, 10f, 40f);
        row.Spacing = 10f;
        row.PaddingLeft = 5f;
        row.FitContent = true;
        var a = UiTestBed.Widget<Image>(row, "A", 0f, 0f, 100f, 40f);
        var hidden = UiTestBed.Widget<Image>(row, "Hidden", 0f, 0f, 100f, 40f);
        var b = UiTestBed.Widget<Image>(row, "B", 0f, 0f, 50f, 40f);
        hidden.SceneObject.SetActive(false);

        // A width of 210 holds exactly two cells of 100 and a gap of 10, so the third cell wraps.
        // Rows fill from the top, which puts the first at y 100 + 110 = 210 and the second at 100.
        // The cells' own 1x1 size gives way to CellSize.
        var grid = UiTestBed.Widget<GridLayoutGroup>(canvas, "Grid", 500f, 100f, 210f, 210f);
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        var cells = Enumerable.Range(0, 3).Select(i => UiTestBed.Widget<Image>(grid, $"Cell{i}", 0f, 0f, 1f, 1f)).ToArray();

        Canvas.ForceUpdateCanvases();

        Assert.Equal(165f, row.RectTransform.Width, 3);
        AssertRect(new Rect(5f, 0f, 100f, 40f), a.RectTransform.ScreenRect);
        AssertRect(new Rect(115f, 0f, 50f, 40f), b.RectTransform.ScreenRect);
        AssertRect(new Rect(500f, 210f, 100f, 100f), cells[0].RectTransform.ScreenRect);
        AssertRect(new Rect(610f, 210f, 100f, 100f), cells[1].RectTransform.ScreenRect);
        AssertRect(new Rect(500f, 100f, 100f, 100f), cells[2].RectTransform.ScreenRect);
    }

    /// <summary>
    /// The two numbers are the child's size afterwards, its parent's size less 20 for the insets.
    /// With the parent's anchors at (1, 0.5) the panel is 1280 + 400 by 360 + 200, so the child is
    /// 1660x540. At pixel scale 2 the canvas measures 640x360 units, which gives 640 + 400 - 20 =
    /// 1020 and 540. The two nested canvas rows expect no change in size.
    /// </summary>
    public static TheoryData<string, Action<RectTransform, RectTransform, Canvas>, float, float> ShapeChanges => new()
    {
        // A stretched child of a 400x200 panel on a 1280x720 pixel canvas is 380x180 before each change; a
        // panel stretched over the canvas is the canvas and its own 400x200 more.
        { "the parent's size", (panel, _, _) => panel.SizeDelta = new Vector2(300f, 100f), 280f, 80f },
        { "the parent's anchors", (panel, _, _) => panel.AnchorMax = new Vector2(1f, 0.5f), 1660f, 540f },
        { "the child's own anchors", (_, child, _) => child.AnchorMax = new Vector2(0.5f, 1f), 180f, 180f },
        { "a new parent", (_, child, canvas) => child.Transform.SetParent(canvas.Transform, false), 1260f, 700f },
        { "the window", (panel, _, _) => { panel.AnchorMax = Vector2.One; Screen.SetSize(800, 600); }, 1180f, 780f },
        { "the canvas scale", (panel, _, canvas) => { panel.AnchorMax = Vector2.One; canvas.PixelScale = 2f; }, 1020f, 540f },
        { "a canvas of its own", (_, child, _) => child.SceneObject.AddComponent<Canvas>(), 380f, 180f },
        { "the parent's layout switched to a nested canvas", (panel, _, _) => panel.SceneObject.AddComponent<Canvas>(), 380f, 180f },
    };

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void A_size_already_read_follows_every_change_it_depends_on(string change, Action<RectTransform, RectTransform, Canvas> apply, float width, float height)
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var panel = RectTransform.Of(SceneObject.CreateChild(canvas.Transform, "Panel"))
            .Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400f, 200f));
        var child = RectTransform.Of(SceneObject.CreateChild(panel.Transform, "Fill")).Stretch(10f, 10f, 10f, 10f);
        Canvas.ForceUpdateCanvases();
        // This read matters beyond its check: it gives the rectangle a chance to remember a size,
        // so a change that fails to refresh it shows up below.
        Assert.Equal(new Vector2(380f, 180f), child.Size);

        apply(panel, child, canvas);
        bed.Host.Step();

        // Compares the vectors exactly, and uses Assert.True so that the failure message can name
        // the change that was applied.
        Assert.True(new Vector2(width, height) == child.Size, $"after {change} the child is {child.Size}, not {width}x{height}");
    }

    /// <summary>
    /// Compares to two decimals, since scaled layouts produce fractions that do not come out
    /// exactly in floats.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
