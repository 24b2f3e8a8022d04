/*
 * Checks the sample arrays that AudioSynth generates, from single tones to whole melodies. The
 * tests call its static methods directly, so they set up no host. Where a duration matters, the
 * samples are wrapped in an AudioClip, whose Length gives it in seconds.
 */
using Ridgeline.Platform.Audio;

namespace Ridgeline.Platform.Tests.Audio;

public sealed class AudioSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void A_tone_has_its_length_stays_under_its_volume_and_fades_at_both_ends(Waveform waveform)
    {
        var samples = AudioSynth.Tone(440f, 0.5f, waveform, volume: 0.4f);
        var clip = new AudioClip("tone", samples);

        Assert.Equal(0.5f, clip.Length, 3);
        Assert.All(samples, s => Assert.InRange(s, -0.4001f, 0.4001f));
        // Guards against a tone that meets the range check above only because it is silent or far
        // too quiet.
        Assert.True(samples.Max(MathF.Abs) > 0.3f);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void Mixing_adds_parts_within_limits_and_concatenating_joins_them()
    {
        var loud = AudioSynth.Tone(100f, 0.2f, Waveform.Square, volume: 0.9f, attack: 0f, release: 0f);
        var mixed = AudioSynth.Mix(loud, loud, AudioSynth.Silence(0.3f));
        var joined = AudioSynth.Concat(loud, AudioSynth.Silence(0.1f));

        Assert.Equal(AudioSynth.Silence(0.3f).Length, mixed.Length);
        Assert.All(mixed, s => Assert.InRange(s, -1f, 1f));
        // Two square waves at 0.9 add up to 1.8, which Mix holds at 1. With no attack, sample 10
        // is already at full volume.
        Assert.Equal(1f, mixed[10]);
        Assert.Equal(loud.Length + AudioSynth.Silence(0.1f).Length, joined.Length);
    }

    [Fact]
    public void Noise_repeats_for_the_same_seed()
    {
        Assert.Equal(AudioSynth.Noise(0.1f, seed: 7), AudioSynth.Noise(0.1f, seed: 7));
        Assert.NotEqual(AudioSynth.Noise(0.1f, seed: 7), AudioSynth.Noise(0.1f, seed: 8));
    }

    [Fact]
    public void A_melody_lasts_its_beats_and_rests_are_silent()
    {
        Assert.Equal(440f, AudioSynth.NoteFrequency(69), 3);
        Assert.Equal(261.63f, AudioSynth.NoteFrequency(60), 1);

        // At 120 beats a minute a beat lasts 0.5 seconds, so 1 + 1 + 2 beats give 2 seconds. The
        // note -1 is a rest, filling the second half second.
        var tune = AudioSynth.Melody(120f, Waveform.Triangle, 0.3f, (60, 1f), (-1, 1f), (67, 2f));
        var rate = AudioClip.DefaultSampleRate;

        Assert.Equal(2f, new AudioClip("tune", tune).Length, 2);
        Assert.All(tune.Skip(rate / 2).Take(rate / 2), s => Assert.Equal(0f, s));
        Assert.Equal(tune.Length * 3, AudioSynth.Repeat(tune, 3).Length);
    }
}
