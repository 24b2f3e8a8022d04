namespace Ridgeline.Platform.UI;

/// <summary>How wide a line of text is at a font size, in the same units as the size.</summary>
public interface ITextMeasure
{
    /// <summary>Takes a span, so a line can be measured where it stands in a longer text without copying it out.</summary>
    float Width(ReadOnlySpan<char> line, float fontSize);
}
