namespace Ridgeline.Platform.UI;

/// <summary>A text laid out in its box: the lines, the size they are drawn at, and whether they fit.</summary>
public sealed class TextFit
{
    /// <summary>Line height in ems, as the desktop draws lines.</summary>
    public const float LineSpacing = 1.15f;

    private readonly List<string> laidOut = [];

    public TextFit(IReadOnlyList<string> lines, float fontSize, bool fits)
    {
        Lines = lines;
        FontSize = fontSize;
        Fits = fits;
    }

    private TextFit()
    {
        Lines = laidOut;
    }

    public IReadOnlyList<string> Lines { get; }

    public float FontSize { get; private set; }

    public bool Fits { get; private set; }

    /// <summary>
    /// Wraps <paramref name="text"/> at spaces to the box's width (when it wraps) and shrinks it, down to its
    /// smallest allowed size, until the lines fit the box; at the smallest size it reports whether they do.
    /// </summary>
    public static TextFit Of(Text text, float width, float height, ITextMeasure measure)
    {
        var fit = new TextFit();
        fit.Refit(text, width, height, measure);
        return fit;
    }

    /// <summary>
    /// Lays <paramref name="text"/> out again into this fit, as <see cref="Of"/> does. The sizes tried are measured
    /// where the words stand in the text, and only the lines of the size chosen are copied out (none for a text
    /// of one line), so a label whose content changes in play makes next to no garbage.
    /// </summary>
    internal void Refit(Text text, float width, float height, ITextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var smallest = text.FontSize * Math.Clamp(text.MinFontScale, 0.05f, 1f);
        var size = text.FontSize;
        while (true)
        {
            var count = Break(text.Content, text.Wrap, size, width, measure, null, out var allWithin);
            var fits = count * size * LineSpacing <= height + 0.5f && allWithin;
            if (fits || size <= smallest)
            {
                laidOut.Clear();
                Break(text.Content, text.Wrap, size, width, measure, laidOut, out _);
                FontSize = size;
                Fits = fits;
                return;
            }

            size = MathF.Max(smallest, size * 0.92f);
        }
    }

    /// <summary>
    /// Breaks the content into paragraphs at new lines and, when it wraps, each paragraph at its spaces into
    /// lines no wider than the box (a word wider than the box keeps a line of its own). Counts the lines, tells
    /// whether each is within the box's width, and copies them into <paramref name="lines"/> when given.
    /// </summary>
    private static int Break(string content, bool wrap, float size, float width, ITextMeasure measure, List<string>? lines, out bool allWithin)
    {
        var count = 0;
        var within = true;
        var paragraphStart = 0;
        while (true)
        {
            var newLine = content.IndexOf('\n', paragraphStart);
            var paragraphEnd = newLine < 0 ? content.Length : newLine;
            if (!wrap)
            {
                Take(paragraphStart, paragraphEnd);
            }
            else
            {
                BreakParagraph(paragraphStart, paragraphEnd);
            }

            if (newLine < 0)
            {
                allWithin = within;
                return count;
            }

            paragraphStart = newLine + 1;
        }

        // A line so far runs from lineStart to lineEnd; a candidate adds the next word and the one space before it.
        void BreakParagraph(int start, int end)
        {
            var lineStart = start;
            var lineEnd = start;
            var wordStart = start;
            while (true)
            {
                var space = content.IndexOf(' ', wordStart, end - wordStart);
                var wordEnd = space < 0 ? end : space;
                if (lineEnd == lineStart)
                {
                    // An empty line so far (a paragraph's start, or spaces after a break) starts at the word.
                    lineStart = wordStart;
                    lineEnd = wordEnd;
                }
                else if (measure.Width(content.AsSpan(lineStart, wordEnd - lineStart), size) > width)
                {
                    Take(lineStart, lineEnd);
                    lineStart = wordStart;
                    lineEnd = wordEnd;
                }
                else
                {
                    lineEnd = wordEnd;
                }

                if (space < 0)
                {
                    Take(lineStart, lineEnd);
                    return;
                }

                wordStart = space + 1;
            }
        }

        void Take(int start, int end)
        {
            count++;
            var line = content.AsSpan(start, end - start);
            within &= measure.Width(line, size) <= width + 0.5f;
            lines?.Add(start == 0 && end == content.Length ? content : line.ToString());
        }
    }
}
