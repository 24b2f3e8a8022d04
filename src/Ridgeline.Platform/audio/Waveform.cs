/*
 * Selects the cycle shape for synth tones; unlisted values give a sine.
 */
namespace Ridgeline.Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}
