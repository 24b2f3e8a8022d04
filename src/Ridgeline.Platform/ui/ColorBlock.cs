using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>The tints a control gives its target graphic in each state.</summary>
public sealed record ColorBlock
{
    public Color Normal { get; init; } = Color.White;

    public Color Highlighted { get; init; } = new(0.96f, 0.96f, 0.96f);

    public Color Pressed { get; init; } = new(0.78f, 0.78f, 0.78f);

    public Color Disabled { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);
}
