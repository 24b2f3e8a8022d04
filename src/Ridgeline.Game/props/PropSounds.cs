/*
 * Supplies the clips that props play, generated from waveforms and noise instead of loaded from
 * assets. Each property reads the Value of its own Lazy field, so the first read pays for the
 * synthesis and later reads return the same AudioClip. Callers therefore share one instance per
 * sound, and a change made to a clip would be heard wherever it is used.
 */
using Ridgeline.Platform.Audio;

namespace Ridgeline.Game.Props;

/// <summary>The props' sounds, synthesised once when first used.</summary>
internal static class PropSounds
{
    private static readonly Lazy<AudioClip> doorOpen = new(() => new AudioClip("Door Open", AudioSynth.Sweep(180f, 320f, 0.45f, Waveform.Sawtooth, 0.25f)));
    /// <summary>
    /// Two pieces played one after the other: a sweep that falls, 300 to 160, where the opening
    /// door's rises from 180 to 320, and then a burst of noise.
    /// </summary>
    private static readonly Lazy<AudioClip> doorClose = new(() => new AudioClip("Door Close", AudioSynth.Concat(
        AudioSynth.Sweep(300f, 160f, 0.3f, Waveform.Sawtooth, 0.25f), AudioSynth.Noise(0.12f, 0.5f, 0.6f))));
    private static readonly Lazy<AudioClip> doubleDoor = new(() => new AudioClip("Double Door", AudioSynth.Noise(0.6f, 0.3f, 0.85f)));
    /// <summary>
    /// Concat keeps the order of its arguments, so the beep comes before the noise.
    /// </summary>
    private static readonly Lazy<AudioClip> gate = new(() => new AudioClip("Gate", AudioSynth.Concat(
        AudioSynth.Tone(880f, 0.08f, Waveform.Square, 0.2f), AudioSynth.Noise(0.25f, 0.35f, 0.4f))));
    private static readonly Lazy<AudioClip> ticketing = new(() => new AudioClip("Ticketing", AudioSynth.Melody(
        360f, Waveform.Square, 0.2f, (84, 1f), (88, 1f), (91, 2f))));
    private static readonly Lazy<AudioClip> vending = new(() => new AudioClip("Vending Machine", AudioSynth.Tone(110f, 1f, Waveform.Triangle, 0.15f)));
    private static readonly Lazy<AudioClip> announcement = new(() => new AudioClip("Announcement", AudioSynth.Melody(
        120f, Waveform.Sine, 0.35f, (76, 1f), (72, 1f), (67, 1f), (72, 2f))));
    /// <summary>
    /// Mix lays the tone and the noise over each other instead of in sequence; both are given the
    /// same 2f, so neither layer outlasts the other.
    /// </summary>
    private static readonly Lazy<AudioClip> trainHum = new(() => new AudioClip("Train Hum", AudioSynth.Mix(
        AudioSynth.Tone(55f, 2f, Waveform.Sawtooth, 0.12f), AudioSynth.Noise(2f, 0.08f, 0.95f))));
    private static readonly Lazy<AudioClip> crackle = new(() => new AudioClip("Crackle", AudioSynth.Noise(0.07f, 0.4f, 0.1f)));
    private static readonly Lazy<AudioClip> fire = new(() => new AudioClip("Fire", AudioSynth.Noise(2f, 0.2f, 0.9f)));

    public static AudioClip DoorOpen => doorOpen.Value;

    public static AudioClip DoorClose => doorClose.Value;

    public static AudioClip DoubleDoor => doubleDoor.Value;

    public static AudioClip Gate => gate.Value;

    public static AudioClip Ticketing => ticketing.Value;

    public static AudioClip Vending => vending.Value;

    public static AudioClip Announcement => announcement.Value;

    public static AudioClip TrainHum => trainHum.Value;

    public static AudioClip Crackle => crackle.Value;

    public static AudioClip Fire => fire.Value;
}
