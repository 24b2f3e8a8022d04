namespace Ridgeline.Platform.UI;

/// <summary>A label: its content, size in canvas units, alignment in its rectangle, colour and wrapping.</summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;

    public string Content
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 28f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
