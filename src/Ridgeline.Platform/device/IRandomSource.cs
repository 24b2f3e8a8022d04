namespace Ridgeline.Platform.Device;

/// <summary>Random numbers for the game, seeded by tests.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>A number from 0 to 1.</summary>
    float Value { get; }
}
