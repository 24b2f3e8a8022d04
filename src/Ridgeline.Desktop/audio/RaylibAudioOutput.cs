/*
 * Plays platform voices through raylib's audio device. TryOpen initialises the device and hands
 * out an instance only if the device is ready. Start gets a clip's sound from Load, which converts
 * and caches it on first use, then plays an alias filed under the voice's id; Update and Stop find
 * the alias by that id and ignore ids they don't know. Aliases share their sound's sample data, so
 * Dispose releases the aliases first, then the sounds, then the device.
 */
using Raylib_cs;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Plays voices on the machine's sound device. Each clip is loaded once; each voice plays an alias of it
/// so the same clip can sound several times at once. Clips the device refuses are skipped, silently.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// A null value marks a clip that failed to load, so it is neither tried nor warned about
    /// again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound?> clips = [];
    /// <summary>
    /// State is the one last applied to the alias; Update compares against it to notice a pause or
    /// resume.
    /// </summary>
    private readonly Dictionary<int, (Sound Sound, VoiceState State)> playing = [];

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the sound device; null when there is none, and the game then runs silently.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs without sound.");
            return null;
        }

        return new RaylibAudioOutput();
    }

    public void Start(AudioVoice voice)
    {
        if (Load(voice.Clip) is not { } sound)
        {
            return;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        playing[voice.Id] = (alias, voice.State);
        Apply(alias, voice);
        Raylib.PlaySound(alias);
        // Pausing only works on a sound that is playing, hence PlaySound first; a later change to
        // Playing then resumes it.
        if (voice.State == VoiceState.Paused)
        {
            Raylib.PauseSound(alias);
        }
    }

    public void Update(AudioVoice voice)
    {
        if (!playing.TryGetValue(voice.Id, out var entry))
        {
            return;
        }

        Apply(entry.Sound, voice);
        if (entry.State != voice.State)
        {
            if (voice.State == VoiceState.Paused)
            {
                Raylib.PauseSound(entry.Sound);
            }
            else
            {
                Raylib.ResumeSound(entry.Sound);
            }

            // The entry is a copied tuple, so the new state must be stored back or the change
            // would be applied on each update.
            playing[voice.Id] = (entry.Sound, voice.State);
        }
        else if (voice.State == VoiceState.Playing && voice.Loop && !Raylib.IsSoundPlaying(entry.Sound))
        {
            // A raylib Sound plays once, so a loop is made by restarting the alias when an update
            // finds it finished.
            Raylib.PlaySound(entry.Sound);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (playing.Remove(voice.Id, out var entry))
        {
            Raylib.StopSound(entry.Sound);
            Raylib.UnloadSoundAlias(entry.Sound);
        }
    }

    public void Dispose()
    {
        foreach (var (sound, _) in playing.Values)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }

        playing.Clear();
        foreach (var sound in clips.Values)
        {
            if (sound is { } loaded)
            {
                Raylib.UnloadSound(loaded);
            }
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(Sound sound, AudioVoice voice)
    {
        Raylib.SetSoundVolume(sound, voice.Volume);
        // The sign is dropped and zero avoided: a pitch of -2 plays at 2, and 0 plays at 0.01.
        Raylib.SetSoundPitch(sound, MathF.Max(0.01f, MathF.Abs(voice.Pitch)));
        // Maps a pan of -1 to 1 onto 0 to 1, so a centred 0 becomes 0.5.
        Raylib.SetSoundPan(sound, 0.5f + (voice.Pan * 0.5f));
    }

    private unsafe Sound? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var cached))
        {
            return cached;
        }

        Sound? result = null;
        if (clip.SampleCount > 0)
        {
            var pcm = new short[clip.SampleCount];
            var samples = clip.Samples;
            for (var i = 0; i < pcm.Length; i++)
            {
                // Without the clamp, samples beyond full scale would overflow the 16-bit range; 1
                // becomes 32767 and -1 becomes -32767.
                pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            }

            // The array stays pinned while raylib reads it; raylib copies the samples, so the
            // pointer need not outlive this block.
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound))
                {
                    result = sound;
                }
            }
        }

        if (result is null)
        {
            Log.Warning($"The sound '{clip.Name}' could not be loaded; it will not play.");
        }

        clips[clip] = result;
        return result;
    }
}
