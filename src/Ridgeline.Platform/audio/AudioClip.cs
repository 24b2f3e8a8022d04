namespace Ridgeline.Platform.Audio;

/// <summary>A named sound: mono samples from -1 to 1 at a sample rate, made in code at start-up.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => samples.Length;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Seconds of sound.</summary>
    public float Length => (float)samples.Length / SampleRate;

    public override string ToString() => Name;
}
