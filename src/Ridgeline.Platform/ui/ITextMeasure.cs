namespace Ridgeline.Platform.UI;

/// <summary>How wide a line of text is at a font size, in the same units as the size.</summary>
public interface ITextMeasure
{
    float Width(string line, float fontSize);
}
