namespace Ridgeline.Platform.UI;

/// <summary>A label: its content, size in canvas units, alignment in its rectangle, colour and wrapping.</summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;
    private TextFit? lastFit;
    private (ITextMeasure Measure, string Content, float FontSize, bool Wrap, float MinFontScale, float Width, float Height) lastFitKey;

    public string Content
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 28f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>How far a text that does not fit its rectangle may shrink, as a share of <see cref="FontSize"/>.</summary>
    public float MinFontScale { get; set; } = 0.6f;

    /// <summary>
    /// The lines and size this text is drawn at in its rectangle, by the UI's measure. Kept until the text,
    /// its size, wrapping, rectangle or the measure change, so drawing the same label every frame makes no garbage;
    /// then laid out again into the same fit, which is why a fit is read at once and not kept.
    /// </summary>
    public TextFit Fit(ITextMeasure measure)
    {
        var rect = RectTransform.Rect;
        var key = (measure, content, FontSize, Wrap, MinFontScale, rect.Width, rect.Height);
        if (lastFit is null)
        {
            lastFit = TextFit.Of(this, rect.Width, rect.Height, measure);
            lastFitKey = key;
        }
        else if (key != lastFitKey)
        {
            lastFit.Refit(this, rect.Width, rect.Height, measure);
            lastFitKey = key;
        }

        return lastFit;
    }
}
