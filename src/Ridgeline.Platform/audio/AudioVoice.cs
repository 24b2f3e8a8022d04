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
        Id = Interlocked.Increment(ref nextId);
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = isOneShot;
    }

    public int Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool IsOneShot { get; }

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

    internal float VolumeScale { get; }
}
