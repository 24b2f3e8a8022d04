using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Audio;

/// <summary>
/// Plays a clip from its object, and one-shots over it. Stopped, playing or paused; disabling the source or
/// its object stops everything it plays, and enabling it again plays the clip when it plays on awake.
/// </summary>
public sealed class AudioSource : Component
{
    public const string OneShotObjectName = "One shot audio";

    // Finished voices kept for the next sound: a source that crackles or fires often makes no garbage.
    private const int MaxSpares = 8;

    // Room made with the source, so its first sounds and the first voice it keeps make no garbage in play.
    private readonly List<AudioVoice> oneShots = new(MaxSpares);
    private readonly List<AudioVoice> spares = new(MaxSpares);
    private AudioVoice? main;
    private float volume = 1f;
    private float pitch = 1f;
    private bool isOneShotHolder;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; values outside are limited.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, -3 to 3; also raises or lowers the sound.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, -3f, 3f);
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 plays the same everywhere, 1 fades with distance from the listener and pans.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>True while the clip or any one-shot is playing (not while paused).</summary>
    public bool IsPlaying => main is { State: VoiceState.Playing } || oneShots.Exists(static v => v.State == VoiceState.Playing);

    public bool IsPaused => main is { State: VoiceState.Paused };

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float Time => main is { State: not VoiceState.Finished } ? main.Time : 0f;

    /// <summary>Starts the clip from the beginning, stopping it first if it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        main = AudioSystem.Current.Start(this, Clip, 1f, false, TakeSpare());
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in oneShots)
        {
            AudioSystem.Current.End(voice);
        }

        CollectFinished();
    }

    public void Pause()
    {
        if (main is not null)
        {
            AudioSystem.Current.SetPaused(main, true);
        }
    }

    public void UnPause()
    {
        if (main is not null)
        {
            AudioSystem.Current.SetPaused(main, false);
        }
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        oneShots.Add(AudioSystem.Current.Start(this, clip, Math.Clamp(volumeScale, 0f, 1f), true, TakeSpare()));
    }

    /// <summary>
    /// Plays a clip once at a world point from an object of its own, which goes out of play when the clip ends
    /// and serves a later sound. The sound fades with distance from the listener; the returned source can be
    /// tuned further for this sound.
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return null;
        }

        // A holder whose clip has ended comes back for the next sound: gates, doors and pickups make no garbage.
        var source = AudioSystem.Current.TakeIdleOneShot() ?? NewOneShot();
        source.Transform.Position = position;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = 1f;
        source.Loop = false;
        source.Mute = false;
        source.SpatialBlend = 1f;
        source.MinDistance = 1f;
        source.MaxDistance = 500f;
        source.Group = AudioGroup.Effects;
        source.Play();
        return source;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        CollectFinished();
        if (isOneShotHolder && main is null && oneShots.Count == 0)
        {
            SceneObject.SetActive(false);
            AudioSystem.Current.KeepIdleOneShot(this);
        }
    }

    private static AudioSource NewOneShot()
    {
        var source = new SceneObject(OneShotObjectName).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.isOneShotHolder = true;
        return source;
    }

    private void StopMain()
    {
        if (main is not null)
        {
            AudioSystem.Current.End(main);
            Spare(main);
            main = null;
        }
    }

    /// <summary>Lets go of finished voices, keeping a few to reuse; nothing here points at them any more.</summary>
    private void CollectFinished()
    {
        if (main is { State: VoiceState.Finished })
        {
            Spare(main);
            main = null;
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (oneShots[i].State == VoiceState.Finished)
            {
                Spare(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
    }

    private void Spare(AudioVoice voice)
    {
        if (spares.Count < MaxSpares)
        {
            spares.Add(voice);
        }
    }

    private AudioVoice? TakeSpare()
    {
        CollectFinished();
        if (spares.Count == 0)
        {
            return null;
        }

        var voice = spares[^1];
        spares.RemoveAt(spares.Count - 1);
        return voice;
    }
}
