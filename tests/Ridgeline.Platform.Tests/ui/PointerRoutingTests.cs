/*
 * Checks which widget receives the pointer when several could, by counting clicks on real buttons
 * instead of inspecting the raycast alone. A test lays out canvases and widgets through UiTestBed
 * at pixel positions measured from the bottom-left, then moves or clicks the scripted pointer,
 * which also steps the host so the event system reacts. Listeners have to be attached before the
 * click, because the counters see nothing that happened earlier. xUnit builds a new instance for
 * each test case, so the bed, its host and its scene are not carried from one case to the next.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// Lies inside both rectangles of the sibling test, 100 to 200 and 120 to 220 on each axis, so
    /// position alone cannot decide the winner.
    /// </summary>
    private static readonly Vector2 overlap = new(150f, 150f);

    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_later_sibling_is_on_top_within_a_canvas()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var below = UiTestBed.ImageWidget<Button>(canvas, "Below", 100f, 100f, 100f, 100f);
        var above = UiTestBed.ImageWidget<Button>(canvas, "Above", 120f, 120f, 100f, 100f);
        var clicks = Count(below, above);

        bed.Click(overlap);

        Assert.Equal((0, 1), clicks());
        Assert.Equal(above.SceneObject, EventSystem.RaycastTop(overlap)?.SceneObject);
    }

    [Fact]
    public void A_higher_sort_order_wins_over_hierarchy_order()
    {
        // Top is created first, so hierarchy order alone would favour Bottom. The expected (0, 1)
        // therefore has to come from sort order 5 beating 0.
        var top = UiTestBed.PixelCanvas("Top", sortOrder: 5);
        var bottom = UiTestBed.PixelCanvas("Bottom", sortOrder: 0);
        var onTop = UiTestBed.ImageWidget<Button>(top, "OnTop", 100f, 100f, 100f, 100f);
        var underneath = UiTestBed.ImageWidget<Button>(bottom, "Underneath", 100f, 100f, 100f, 100f);
        var clicks = Count(underneath, onTop);

        bed.Click(overlap);

        Assert.Equal((0, 1), clicks());
    }

    [Theory]
    [InlineData("group lets the pointer through")]
    [InlineData("not a raycast target")]
    [InlineData("inactive")]
    [InlineData("clipped by a mask")]
    public void The_pointer_passes_through_what_does_not_take_it(string why)
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var below = UiTestBed.ImageWidget<Button>(canvas, "Below", 100f, 100f, 100f, 100f);
        // Above sits at -40 from a panel at 140, so it covers 100 to 200 and hides Below exactly.
        // The panel spans just 140 to 160 and gives up its own raycasts, leaving Above as the one
        // obstacle that each case must remove.
        var panel = UiTestBed.Widget<Image>(canvas, "Panel", 140f, 140f, 20f, 20f);
        panel.RaycastTarget = false;
        var above = UiTestBed.ImageWidget<Button>(panel, "Above", -40f, -40f, 100f, 100f);
        switch (why)
        {
            case "group lets the pointer through":
                panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "not a raycast target":
                above.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "inactive":
                above.SceneObject.SetActive(false);
                break;
            default:
                // The mask clips Above to the panel's 140 to 160. The click at (120, 120) is
                // inside Above's rectangle but outside that clip, so it must reach Below.
                panel.SceneObject.AddComponent<RectMask>();
                break;
        }

        var clicks = Count(below, above);
        bed.Click(new Vector2(120f, 120f));

        Assert.Equal((1, 0), clicks());
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_a_label_counts_as_its_button()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var button = UiTestBed.ImageWidget<Button>(canvas, "Button", 100f, 100f, 100f, 100f);
        // The label covers 110 to 190 on both axes, so the pointer at (150, 150) is over the text,
        // and the button has to react through its child.
        UiTestBed.Widget<Text>(button, "Label", 10f, 10f, 80f, 80f).Content = "Play";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        bed.MoveTo(new Vector2(150f, 150f));
        Assert.True(button.IsPointerInside);
        Assert.Equal(SelectionState.Highlighted, button.State);

        bed.MoveTo(new Vector2(500f, 500f));
        Assert.False(button.IsPointerInside);

        bed.Click(new Vector2(150f, 150f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_locked_cursor_leaves_the_widgets_alone()
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var button = UiTestBed.ImageWidget<Button>(canvas, "Button", 100f, 100f, 100f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Button and click position match the test above, where the same click counts once, so the
        // zero here is owed to this component.
        new SceneObject("Play").AddComponent<PlayCursor>();

        bed.Click(new Vector2(150f, 150f));

        Assert.Equal(0, clicks);
        Assert.False(EventSystem.IsPointerOverUi);
    }

    [Fact]
    public void A_world_space_button_is_hit_where_its_camera_shows_it()
    {
        var canvasObj = new SceneObject("Floating");
        canvasObj.Transform.Position = new Vector3(10f, 5f, 0f);
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = Vector2.Zero;
        var visible = true;
        // The canvas origin (10, 5) maps to pixel (700, 350), and the 4x2 button around it to 680
        // to 720 by 340 to 360. The first click hits and the one at x 745 misses by 25 pixels. The
        // lambda captures the variable, so clearing visible later makes the projection return
        // null, and the third click must not count either.
        canvas.WorldToScreen = p => visible ? new Vector2(600f + (p.X * 10f), 300f + (p.Y * 10f)) : null;
        var button = UiTestBed.ImageWidget<Button>(canvas, "button_Rifle", -2f, -1f, 4f, 2f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        bed.Click(new Vector2(700f, 350f));
        bed.Click(new Vector2(745f, 350f));
        visible = false;
        bed.Click(new Vector2(700f, 350f));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The returned function reads the captured counters when it is called, so a test can obtain it
    /// before the click and still see the totals afterwards.
    /// </summary>
    private static Func<(int Below, int Above)> Count(Button below, Button above)
    {
        var belowClicks = 0;
        var aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);
        return () => (belowClicks, aboveClicks);
    }
}
