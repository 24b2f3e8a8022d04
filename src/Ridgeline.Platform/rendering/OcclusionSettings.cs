namespace Ridgeline.Platform.Rendering;

/// <summary>How finely and how far the occlusion baker looks.</summary>
public sealed record OcclusionSettings
{
    /// <summary>The largest side of a grid cell on a baked face, in metres.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>How far from a point a neighbouring surface still shades it, in metres.</summary>
    public float Radius { get; init; } = 1.6f;

    /// <summary>How dark a fully enclosed point gets: 0 leaves everything, 1 turns it black.</summary>
    public float Strength { get; init; } = 0.7f;
}
