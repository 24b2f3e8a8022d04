namespace Ridgeline.Platform.UI;

/// <summary>A text laid out in its box: the lines, the size they are drawn at, and whether they fit.</summary>
public sealed record TextFit(IReadOnlyList<string> Lines, float FontSize, bool Fits)
{
    /// <summary>Line height in ems, as the desktop draws lines.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>
    /// Wraps <paramref name="text"/> at spaces to the box's width (when it wraps) and shrinks it, down to its
    /// smallest allowed size, until the lines fit the box; at the smallest size it reports whether they do.
    /// </summary>
    public static TextFit Of(Text text, float width, float height, ITextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var smallest = text.FontSize * Math.Clamp(text.MinFontScale, 0.05f, 1f);
        var size = text.FontSize;
        while (true)
        {
            var lines = Break(text.Content, text.Wrap, size, width, measure);
            var fits = lines.Count * size * LineSpacing <= height + 0.5f && lines.All(l => measure.Width(l, size) <= width + 0.5f);
            if (fits || size <= smallest)
            {
                return new TextFit(lines, size, fits);
            }

            size = MathF.Max(smallest, size * 0.92f);
        }
    }

    private static List<string> Break(string content, bool wrap, float size, float width, ITextMeasure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in content.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }

            var current = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure.Width(candidate, size) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines.Add(current);
        }

        return lines;
    }
}
