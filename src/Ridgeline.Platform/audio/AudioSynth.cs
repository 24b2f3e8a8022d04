namespace Ridgeline.Platform.Audio;

/// <summary>
/// Building blocks for the game's sounds: tones, sweeps, noise and silence as sample arrays, joined and
/// mixed, then wrapped in an <see cref="AudioClip"/>. Every part fades in and out over its attack and
/// release so nothing clicks.
/// </summary>
public static class AudioSynth
{
    public static float[] Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f,
        float attack = 0.005f, float release = 0.05f, int sampleRate = AudioClip.DefaultSampleRate) =>
        Sweep(frequency, frequency, seconds, waveform, volume, attack, release, sampleRate);

    /// <summary>A tone whose pitch glides from one frequency to another.</summary>
    public static float[] Sweep(float fromFrequency, float toFrequency, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.05f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var count = SampleCount(seconds, sampleRate);
        var result = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = count <= 1 ? 0f : (float)i / (count - 1);
            var frequency = fromFrequency + ((toFrequency - fromFrequency) * t);
            phase += frequency / sampleRate;
            result[i] = Wave(waveform, phase - Math.Floor(phase)) * volume * Envelope(i, count, attack, release, sampleRate);
        }

        return result;
    }

    /// <summary>White noise, softened by a one-pole low-pass filter: 0 keeps it bright, near 1 makes it a rumble.</summary>
    public static float[] Noise(float seconds, float volume = 0.5f, float smoothing = 0f, float attack = 0.002f,
        float release = 0.1f, int seed = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var count = SampleCount(seconds, sampleRate);
        var result = new float[count];
        var random = new Random(seed);
        var filtered = 0f;
        var keep = Math.Clamp(smoothing, 0f, 0.999f);
        for (var i = 0; i < count; i++)
        {
            var white = ((float)random.NextDouble() * 2f) - 1f;
            filtered = (filtered * keep) + (white * (1f - keep));
            var gain = keep > 0f ? 1f / MathF.Sqrt(1f - keep) : 1f;
            result[i] = Math.Clamp(filtered * gain, -1f, 1f) * volume * Envelope(i, count, attack, release, sampleRate);
        }

        return result;
    }

    /// <summary>The frequency of a note by its number on the usual keyboard scale: 69 is the A at 440 Hz, 60 middle C.</summary>
    public static float NoteFrequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// A tune: each note a keyboard number (see <see cref="NoteFrequency"/>) or -1 for a rest, held for its
    /// beats at the given tempo. Music loops are built from these, mixed and repeated.
    /// </summary>
    public static float[] Melody(float beatsPerMinute, Waveform waveform, float volume, params (int Note, float Beats)[] notes)
    {
        var beat = 60f / MathF.Max(beatsPerMinute, 1f);
        var parts = new float[notes.Length][];
        for (var i = 0; i < notes.Length; i++)
        {
            var (note, beats) = notes[i];
            var seconds = beats * beat;
            parts[i] = note < 0 ? Silence(seconds) : Tone(NoteFrequency(note), seconds, waveform, volume, attack: 0.01f, release: MathF.Min(0.08f, seconds / 3f));
        }

        return Concat(parts);
    }

    /// <summary>The samples played <paramref name="times"/> times over.</summary>
    public static float[] Repeat(float[] samples, int times) => [.. Enumerable.Repeat(samples, Math.Max(0, times)).SelectMany(s => s)];

    public static float[] Silence(float seconds, int sampleRate = AudioClip.DefaultSampleRate) => new float[SampleCount(seconds, sampleRate)];

    /// <summary>The parts one after the other.</summary>
    public static float[] Concat(params float[][] parts) => [.. parts.SelectMany(p => p)];

    /// <summary>The parts played together from the start, as long as the longest, limited to -1..1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var result = new float[parts.Length == 0 ? 0 : parts.Max(p => p.Length)];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i++)
            {
                result[i] += part[i];
            }
        }

        for (var i = 0; i < result.Length; i++)
        {
            result[i] = Math.Clamp(result[i], -1f, 1f);
        }

        return result;
    }

    /// <summary>A fade of the whole: volume falls exponentially, as a struck or exploding sound does.</summary>
    public static float[] Decay(float[] samples, float halfLifeSeconds, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var result = new float[samples.Length];
        var perSample = MathF.Pow(0.5f, 1f / MathF.Max(halfLifeSeconds * sampleRate, 1f));
        var gain = 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            result[i] = samples[i] * gain;
            gain *= perSample;
        }

        return result;
    }

    private static int SampleCount(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    private static float Wave(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? (phase * 4.0) - 1.0 : 3.0 - (phase * 4.0)),
        Waveform.Sawtooth => (float)((phase * 2.0) - 1.0),
        _ => MathF.Sin((float)(phase * 2.0 * Math.PI)),
    };

    private static float Envelope(int index, int count, float attack, float release, int sampleRate)
    {
        var attackSamples = attack * sampleRate;
        var releaseSamples = release * sampleRate;
        var gain = 1f;
        if (attackSamples > 0f && index < attackSamples)
        {
            gain = index / attackSamples;
        }

        var fromEnd = count - 1 - index;
        if (releaseSamples > 0f && fromEnd < releaseSamples)
        {
            gain = MathF.Min(gain, fromEnd / releaseSamples);
        }

        return gain;
    }
}
