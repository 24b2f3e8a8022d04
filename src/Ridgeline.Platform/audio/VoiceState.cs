/*
 * A voice switches between Playing and Paused until Finished, which is final.
 */
namespace Ridgeline.Platform.Audio;

public enum VoiceState
{
    Playing,
    Paused,
    Finished,
}
