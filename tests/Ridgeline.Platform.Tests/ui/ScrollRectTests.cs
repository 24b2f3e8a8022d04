/*
 * Checks a vertical scroll list under direct positioning, dragging, inertia, a scrollbar and a
 * button inside it. MakeVerticalList builds the same list for each test, differing only in how it
 * treats its ends. Content of 1000 in a viewport of 200 leaves 800 to scroll; the content's
 * anchored Y runs from 0 at the top to 800 at the bottom, while the normalized position runs the
 * other way, from 1 to 0. Drags are a press, moves and a release, with one host step for each.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The offset is (1 - normalized) * 800, so 0.25 gives 600.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.5f, 400f)]
    [InlineData(0.25f, 600f)]
    public void Normalized_position_places_the_content(float normalized, float contentOffset)
    {
        var scroll = MakeVerticalList(ScrollMovement.Clamped);

        scroll.VerticalNormalizedPosition = normalized;
        bed.Host.Step();

        Assert.Equal(contentOffset, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_when_dragged_past_them()
    {
        var scroll = MakeVerticalList(ScrollMovement.Clamped);

        bed.PressAt(new Vector2(200f, 200f));
        bed.MoveTo(new Vector2(200f, 150f));
        bed.MoveTo(new Vector2(200f, 100f));
        // Dragging down at the top would pull the content below its start, so a clamped list must
        // not move even while the pointer is held.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        bed.MoveTo(new Vector2(200f, 2000f));
        bed.Release();
        // Leaves time for any speed left from the drag to act, which must not carry the content
        // past its end.
        bed.Host.RunFor(1f);

        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(800f, scroll.Content!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_list_springs_back_inside()
    {
        var scroll = MakeVerticalList(ScrollMovement.Elastic);

        bed.PressAt(new Vector2(200f, 250f));
        bed.MoveTo(new Vector2(200f, 150f));
        bed.MoveTo(new Vector2(200f, 100f));
        Assert.True(scroll.Content!.AnchoredPosition.Y < 0f);
        // The pointer went down 150 in all, from 250 to 100, so an offset between -150 and 0 shows
        // the content following with resistance.
        Assert.True(scroll.Content.AnchoredPosition.Y > -150f);

        bed.Release();
        bed.Host.RunFor(1.5f);

        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_flick_keeps_moving_and_slows_to_a_stop()
    {
        var scroll = MakeVerticalList(ScrollMovement.Clamped);

        bed.PressAt(new Vector2(200f, 100f));
        // Steady moves of 20 per step give the list a speed to keep at release; a single jump
        // would test something else.
        for (var y = 120f; y <= 220f; y += 20f)
        {
            bed.MoveTo(new Vector2(200f, y));
        }

        bed.Release();
        // Read after the release step, so any later growth comes from inertia and not from the
        // pointer.
        var atRelease = scroll.Content!.AnchoredPosition.Y;
        bed.Host.Steps(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > atRelease);

        bed.Host.RunFor(10f);
        // Compared without tolerance, so the speed must reach exactly zero and not just fade
        // towards it.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_scrollbar_mirrors_and_drives_the_position()
    {
        var scroll = MakeVerticalList(ScrollMovement.Clamped);
        var canvas = scroll.Transform.Parent!.SceneObject.GetComponent<Canvas>()!;
        var bar = UiTestBed.ImageWidget<Scrollbar>(canvas, "Bar", 400f, 100f, 20f, 200f);
        bar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        // Switching the list off and on makes it go through enabling again with the scrollbar
        // already assigned.
        scroll.SceneObject.SetActive(false);
        scroll.SceneObject.SetActive(true);
        bed.Host.Step();

        Assert.Equal(1f, bar.Value, 3);
        // The handle shows the visible share of the content, 200 / 1000.
        Assert.Equal(0.2f, bar.Size, 3);

        bar.Value = 0.5f;
        // No step runs in between, so setting the bar has to move the list at once.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Pressing_a_button_in_a_list_and_dragging_scrolls_instead_of_clicking()
    {
        var scroll = MakeVerticalList(ScrollMovement.Clamped);
        // An offset of 900 from the content's bottom puts the button in its top 100, on screen at
        // y 200 to 300.
        var button = UiTestBed.ImageWidget<Button>(scroll.Content!, "Entry", 0f, 900f, 200f, 100f);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        bed.Host.Step();

        bed.PressAt(new Vector2(200f, 250f));
        bed.MoveTo(new Vector2(200f, 280f));
        bed.Release();
        // After a scroll of 30 the button covers about 230 to 330, so this point still hits it.
        // The single click counted is this one, not the release that ended the drag.
        bed.Click(new Vector2(200f, 250f));

        Assert.Equal(1, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 0f);
    }

    /// <summary>A 200x200 viewport at (100, 100) over content 1000 high, its top at the viewport's top.</summary>
    private ScrollRect MakeVerticalList(ScrollMovement movement)
    {
        var canvas = UiTestBed.PixelCanvas("Canvas");
        var scroll = UiTestBed.ImageWidget<ScrollRect>(canvas, "List", 100f, 100f, 200f, 200f);
        scroll.SceneObject.AddComponent<RectMask>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var content = SceneObject.CreateChild(scroll.Transform, "Content");
        // Anchors and pivot at the top edge make an anchored Y of 0 line up both tops, and a
        // positive Y moves the content up. The width follows the viewport, as the size delta adds
        // 0 to it.
        scroll.Content = RectTransform.Of(content).Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, 1000f));
        // Lays the list out, so that tests can position or press it straight away.
        bed.Host.Step();
        return scroll;
    }
}
