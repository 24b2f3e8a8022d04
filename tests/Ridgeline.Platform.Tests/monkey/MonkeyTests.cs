/*
 * Drives the monkey by hand against small scenes built in a UI test bed. A test builds a scene,
 * creates the monkey on the bed's host with a seed and a list of names to avoid, then calls Step
 * until it returns false or a frame cap is reached. The outcome is read from press counts or from
 * the monkey's Failure.
 */
using Ridgeline.Platform.Monkey;
using Ridgeline.Platform.Tests.UI;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.Monkey;

/// <summary>The monkey presses what a player could press, and stops on the faults it is there to find.</summary>
public sealed class MonkeyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the bed starts fresh every time
    /// and Dispose ends it.
    /// </summary>
    private readonly UiTestBed bed = new();

    [Fact]
    public void It_clicks_the_buttons_on_screen_through_the_pointer_and_only_the_topmost()
    {
        var presses = new Dictionary<string, int> { ["Front"] = 0, ["Hidden"] = 0, ["Avoided"] = 0 };
        bed.Host.BuildScene("Fixture", _ =>
        {
            var canvas = UiTestBed.PixelCanvas("Canvas");
            // Hidden spans x 600 to 800, wholly inside the panel's 550 to 850; Front and Avoided
            // lie outside it.
            foreach (var (name, x) in new[] { ("Front", 100f), ("Hidden", 600f), ("Avoided", 900f) })
            {
                var button = UiTestBed.ImageWidget<Button>(canvas, name, x, 100f, 200f, 100f);
                button.OnClick.AddListener(() => presses[name]++);
            }

            // A panel in front of the hidden button takes its clicks, as it would a player's.
            UiTestBed.Widget<Image>(UiTestBed.PixelCanvas("Cover", 10), "Panel", 550f, 50f, 300f, 200f);
        });
        using var monkey = new Platform.Monkey.Monkey(bed.Host, 7, ["Avoided"]);

        for (var frame = 0; frame < 600 && monkey.Step(1f / 60f); frame++)
        {
        }

        Assert.True(presses["Front"] > 5, $"{presses["Front"]} presses");
        Assert.Equal(0, presses["Hidden"]);
        Assert.Equal(0, presses["Avoided"]);
    }

    [Fact]
    public void It_stops_with_seed_frame_and_screen_when_nothing_is_usable_for_thirty_seconds()
    {
        bed.Host.BuildScene("Dead End", _ => UiTestBed.Widget<Image>(UiTestBed.PixelCanvas("Canvas"), "Picture", 0f, 0f, 100f, 100f));
        using var monkey = new Platform.Monkey.Monkey(bed.Host, 3, []);

        var frames = 0;
        // The cap of 3000 frames is 50 seconds, so the loop ends even if the monkey never gives
        // up. Thirty seconds is frame 1800, and the range below allows one second more.
        while (monkey.Step(1f / 60f) && frames++ < 3000)
        {
        }

        var failure = Assert.IsType<MonkeyFailure>(monkey.Failure);
        Assert.Equal(3, failure.Seed);
        Assert.InRange(failure.Frame, 30 * 60, 31 * 60);
        Assert.StartsWith("stuck", failure.Reason, StringComparison.Ordinal);
        Assert.Contains("scene 'Dead End'", failure.Screen, StringComparison.Ordinal);
    }

    [Fact]
    public void It_stops_at_the_first_error_line()
    {
        bed.Host.BuildScene("Fixture", _ =>
        {
            var button = UiTestBed.ImageWidget<Button>(UiTestBed.PixelCanvas("Canvas"), "Broken", 100f, 100f, 200f, 100f);
            // The exception must come back as an error line holding its message; if it escaped
            // from Step, the loop below would throw instead.
            button.OnClick.AddListener(() => throw new InvalidOperationException("the handler is broken"));
        });
        using var monkey = new Platform.Monkey.Monkey(bed.Host, 1, []);

        for (var frame = 0; frame < 600 && monkey.Step(1f / 60f); frame++)
        {
        }

        var failure = Assert.IsType<MonkeyFailure>(monkey.Failure);
        Assert.StartsWith("error line", failure.Reason, StringComparison.Ordinal);
        Assert.Contains("the handler is broken", failure.Reason, StringComparison.Ordinal);
    }

    public void Dispose() => bed.Dispose();
}
