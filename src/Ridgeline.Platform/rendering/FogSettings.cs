namespace Ridgeline.Platform.Rendering;

/// <summary>Distance fog: surfaces fade into the fog colour between the start and end distances.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.5f, 0.55f, 0.6f);

    public float StartDistance { get; set; } = 20f;

    public float EndDistance { get; set; } = 120f;

    /// <summary>How much of the fog colour a point at <paramref name="distance"/> takes, 0 to 1.</summary>
    public float AmountAt(float distance)
    {
        if (!Enabled)
        {
            return 0f;
        }

        var span = EndDistance - StartDistance;
        return span <= 0f ? (distance >= EndDistance ? 1f : 0f) : Math.Clamp((distance - StartDistance) / span, 0f, 1f);
    }
}
