using System.Numerics;

namespace Ridgeline.Platform.Audio;

/// <summary>
/// One sound being played: a source's clip or a one-shot. The audio system keeps its time and works out
/// the volume and pan the output should use; the output only mirrors them.
/// </summary>
public sealed class AudioVoice
{
    private static int nextId;

    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        Source = source;
        Clip = clip;
        Restart(clip, volumeScale, isOneShot);
    }

    /// <summary>New for every sound started, also when its source reuses a finished voice.</summary>
    public int Id { get; private set; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; private set; }

    public bool IsOneShot { get; private set; }

    /// <summary>Loops with its source's loop flag; one-shots never loop.</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    public VoiceState State { get; internal set; } = VoiceState.Playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Volume after the source, the mixer group, the master volume and distance: 0 to 1.</summary>
    public float Volume { get; internal set; }

    /// <summary>-1 fully left, 1 fully right.</summary>
    public float Pan { get; internal set; }

    public float Pitch { get; internal set; } = 1f;

    public Vector3 Position { get; internal set; }

    internal float VolumeScale { get; private set; }

    /// <summary>Makes a finished voice of the same source a new sound, so a source that plays often makes no garbage.</summary>
    internal void Restart(AudioClip clip, float volumeScale, bool isOneShot)
    {
        Id = Interlocked.Increment(ref nextId);
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = isOneShot;
        State = VoiceState.Playing;
        Time = 0f;
        Volume = 0f;
        Pan = 0f;
        Pitch = 1f;
        Position = default;
    }
}
