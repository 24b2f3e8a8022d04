/*
 * Synthesises the weapon sounds in code and caches them. Each sound is a Lazy field behind a
 * property: the first read builds the samples and wraps them in an AudioClip, and later reads
 * return that same clip. The gunshots go through Shot, which layers noise over a falling tone,
 * while the other sounds call AudioSynth directly. The noise seeds are fixed, so a sound does not
 * vary from run to run.
 */
using Ridgeline.Platform.Audio;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>The weapons' own sounds, made once from noise and tones: each kind cracks, booms or hisses differently.</summary>
public static class WeaponSounds
{
    private static readonly Lazy<AudioClip> pistol = new(() => Shot("Pistol shot", 0.18f, 0.55f, 0.35f, 0.03f, 420f));
    private static readonly Lazy<AudioClip> rifle = new(() => Shot("Rifle shot", 0.16f, 0.6f, 0.25f, 0.025f, 300f));
    private static readonly Lazy<AudioClip> sniper = new(() => Shot("Sniper shot", 0.45f, 0.8f, 0.5f, 0.09f, 180f));
    private static readonly Lazy<AudioClip> shotgun = new(() => Shot("Shotgun blast", 0.4f, 0.85f, 0.65f, 0.08f, 110f));
    private static readonly Lazy<AudioClip> knife = new(() => Clip("Knife swing", AudioSynth.Noise(0.14f, 0.35f, 0.2f, 0.03f, 0.08f, seed: 7)));
    /// <summary>
    /// Both layers last 0.12 seconds, so neither outlasts the other in the mix. Change the two
    /// lengths together.
    /// </summary>
    private static readonly Lazy<AudioClip> plasma = new(() => Clip("Plasma hum", AudioSynth.Mix(
        AudioSynth.Sweep(900f, 500f, 0.12f, Waveform.Sawtooth, 0.25f), AudioSynth.Noise(0.12f, 0.15f, 0.5f, seed: 3))));
    private static readonly Lazy<AudioClip> flame = new(() => Clip("Flame roar", AudioSynth.Noise(0.15f, 0.45f, 0.85f, 0.02f, 0.05f, seed: 5)));
    private static readonly Lazy<AudioClip> explosion = new(() => Clip("Explosion", AudioSynth.Decay(AudioSynth.Noise(1.4f, 0.95f, 0.93f, 0.002f, 0.4f, seed: 11), 0.3f)));
    /// <summary>
    /// Two clicks with a gap, the second one lower: 0.03 + 0.12 + 0.04 = 0.19 seconds in all,
    /// whatever the weapon's reload time.
    /// </summary>
    private static readonly Lazy<AudioClip> reload = new(() => Clip("Reload", AudioSynth.Concat(
        AudioSynth.Tone(1800f, 0.03f, Waveform.Square, 0.2f), AudioSynth.Silence(0.12f), AudioSynth.Tone(1300f, 0.04f, Waveform.Square, 0.25f))));
    private static readonly Lazy<AudioClip> lightSwitch = new(() => Clip("Light switch", AudioSynth.Tone(2400f, 0.025f, Waveform.Square, 0.2f, 0.001f, 0.01f)));
    private static readonly Lazy<AudioClip> dryFire = new(() => Clip("Dry fire", AudioSynth.Tone(2000f, 0.02f, Waveform.Square, 0.15f, 0.001f, 0.01f)));

    public static AudioClip Pistol => pistol.Value;

    public static AudioClip Rifle => rifle.Value;

    public static AudioClip Sniper => sniper.Value;

    public static AudioClip Shotgun => shotgun.Value;

    public static AudioClip Knife => knife.Value;

    public static AudioClip Plasma => plasma.Value;

    public static AudioClip Flame => flame.Value;

    public static AudioClip Explosion => explosion.Value;

    public static AudioClip Reload => reload.Value;

    public static AudioClip LightSwitch => lightSwitch.Value;

    public static AudioClip DryFire => dryFire.Value;

    /// <summary>A crack of bright noise over a low thump that dies away.</summary>
    private static AudioClip Shot(string name, float seconds, float volume, float smoothing, float halfLife, float thump) =>
        Clip(name, AudioSynth.Decay(AudioSynth.Mix(
            AudioSynth.Noise(seconds, volume, smoothing, 0.001f, seconds * 0.5f, seed: name.Length),
            AudioSynth.Sweep(thump, thump * 0.4f, seconds, Waveform.Sine, volume * 0.7f, 0.001f, seconds * 0.5f)), halfLife));

    private static AudioClip Clip(string name, float[] samples) => new(name, samples);
}
