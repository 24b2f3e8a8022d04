/*
 * Draws whole and fractional numbers from one Random, so a repeatable run needs the same seed and
 * the same order of calls.
 */
namespace Ridgeline.Platform.Device;

/// <summary>Random numbers from <see cref="Random"/>; a seed makes a run repeatable.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int? seed = null) => random = seed is { } value ? new Random(value) : new Random();

    public float Value => (float)random.NextDouble();

    /// <summary>
    /// An empty or reversed range, such as (5, 3), gives 5 without advancing the sequence.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + ((max - min) * Value);
}
