using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// A band of far-off land or buildings round the horizon: heights in degrees above it at even steps all the
/// way round, starting from the north and going clockwise, in one flat colour.
/// </summary>
public sealed record SkySilhouette(IReadOnlyList<float> Heights, Color Color);
