/*
 * Checks how a text is broken into lines and shrunk to fit its box, and that refitting a changing
 * label allocates nothing. The table test calls TextFit.Of directly with a detached Text, while
 * the allocation test goes through Text.Fit on a label in a canvas. Both pass in the same kind of
 * glyph measure, so the widths do not depend on fonts installed on the machine.
 */
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

public sealed class TextFitTests : IDisposable
{
    private readonly UiTestBed bed = new();
    private readonly GlyphTableMeasure measure = new();

    public void Dispose() => bed.Dispose();

    /// <summary>Lines are joined with '|' in the table; a 28-unit text shrinks down to 0.6 of that when it does not fit.</summary>
    [Theory]
    [InlineData("Ammo 30", true, 400f, 100f, "Ammo 30", 28f, true)]
    [InlineData("Reach the radio mast before the convoy leaves the valley, and keep out of sight of the towers.", true, 300f, 400f, "Reach the radio|mast before the|convoy leaves|the valley, and|keep out of sight|of the towers.", 28f, true)]
    [InlineData("First paragraph here\n\nThird one after a blank line", true, 250f, 400f, "First|paragraph|here||Third one|after a blank|line", 28f, true)]
    [InlineData("one  two   three    four", true, 90f, 400f, "one |two  |three|four", 28f, true)]
    [InlineData("  lead and trail  ", true, 120f, 400f, "lead|and|trail  ", 28f, true)]
    [InlineData("first line of it\nsecond", false, 50f, 400f, "first line of it|second", 16.800001f, false)]
    [InlineData("Hold the bridge until the relief column arrives from the north road at dawn", true, 200f, 60f, "Hold the bridge|until the relief|column arrives|from the north|road at dawn", 16.800001f, false)]
    [InlineData("Supercalifragilistic word", true, 100f, 400f, "Supercalifragilistic|word", 16.800001f, false)]
    [InlineData("", true, 100f, 100f, "", 28f, true)]
    [InlineData("a b c d e f g h i j k l m n o p", true, 60f, 30f, "a b c|d e f|g h i j|k l m|n o p", 16.800001f, false)]
    public void A_text_breaks_at_spaces_and_new_lines_and_shrinks_until_it_fits_its_box(string content, bool wrap, float width, float height, string lines, float size, bool fits)
    {
        // Fits is false when the text is still too large at the smallest size. With wrapping off,
        // only the new line breaks the text, so a width of 50 cannot be met, and a word wider than
        // its box stays whole.
        var fit = TextFit.Of(new Text { Content = content, Wrap = wrap, FontSize = 28f }, width, height, measure);

        // Splitting an empty string yields one empty entry, so empty content must give one empty
        // line instead of none. Likewise, a double bar stands for the blank line between
        // paragraphs.
        Assert.Equal(lines.Split('|'), fit.Lines);
        // Compared without a tolerance, which is why the lower bound of 28 x 0.6 is written as
        // 16.800001 in the table.
        Assert.Equal(size, fit.FontSize);
        Assert.Equal(fits, fit.Fits);
    }

    [Fact]
    public void A_label_whose_count_changes_is_laid_out_again_without_garbage()
    {
        var text = UiTestBed.Widget<Text>(UiTestBed.PixelCanvas("Canvas"), "Count", 0f, 0f, 200f, 40f);
        bed.Host.Step();
        // Each fits on one line, which is the text itself: only the lines of a wrapped text are copied out.
        string[] counts = ["30", "29", "28 left", "27 of 30 left"];

        // Counted in stretches, the fewest counting: the runtime may allocate once while it compiles.
        var fewest = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            // The counter covers this thread alone, so allocations made by other threads cannot
            // disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var count in counts)
            {
                // Neighbouring strings differ, also from the last back to the first in the next
                // stretch, so each assignment is a real change. They exist before the measurement
                // starts and add nothing to it.
                text.Content = count;
                _ = text.Fit(measure);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // Checks identity, not equal text: the single line has to be the very string that was
        // assigned.
        Assert.Same(counts[^1], Assert.Single(text.Fit(measure).Lines));
    }
}
