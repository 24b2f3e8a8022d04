namespace Ridgeline.Platform.UI;

/// <summary>
/// A measure that needs no font file: the advance widths of the bold sans-serif face the desktop draws with,
/// for the printable ASCII letters, and a wide letter's width for anything else, plus the letter spacing
/// the desktop adds. Headless runs lay text out with it, so a layout checked in a test is the one drawn.
/// </summary>
public sealed class GlyphTableMeasure : ITextMeasure
{
    /// <summary>Space between letters, in ems, as the desktop draws them.</summary>
    public const float LetterSpacing = 0.04f;

    private const float OtherWidth = 0.86f;

    // Ems from ' ' (32) to '~' (126).
    private static readonly float[] advances =
    [
        0.348f, 0.456f, 0.521f, 0.838f, 0.696f, 1.002f, 0.872f, 0.306f, 0.457f, 0.457f, 0.523f, 0.838f, 0.380f, 0.415f, 0.380f, 0.365f,
        0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.400f, 0.400f, 0.838f, 0.838f, 0.838f, 0.580f,
        1.000f, 0.774f, 0.762f, 0.734f, 0.830f, 0.683f, 0.683f, 0.821f, 0.837f, 0.372f, 0.372f, 0.775f, 0.637f, 0.995f, 0.837f, 0.850f,
        0.733f, 0.850f, 0.770f, 0.720f, 0.682f, 0.812f, 0.774f, 1.103f, 0.771f, 0.724f, 0.725f, 0.457f, 0.365f, 0.457f, 0.838f, 0.500f,
        0.500f, 0.675f, 0.716f, 0.593f, 0.716f, 0.678f, 0.435f, 0.716f, 0.712f, 0.343f, 0.343f, 0.665f, 0.343f, 1.042f, 0.712f, 0.687f,
        0.716f, 0.716f, 0.493f, 0.595f, 0.478f, 0.712f, 0.652f, 0.924f, 0.645f, 0.652f, 0.582f, 0.712f, 0.365f, 0.712f, 0.838f,
    ];

    public float Width(ReadOnlySpan<char> line, float fontSize)
    {
        if (line.Length == 0)
        {
            return 0f;
        }

        var ems = LetterSpacing * (line.Length - 1);
        foreach (var c in line)
        {
            ems += c is >= ' ' and <= '~' ? advances[c - ' '] : OtherWidth;
        }

        return ems * fontSize;
    }
}
