using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Audio;

/// <summary>
/// Keeps every voice of the running game. Sounds run on real time, not game time, as on the phone: a
/// paused game still plays its music. After each frame it advances the voices, ends the ones that ran
/// out, and hands volume and pan to the output (silent until a backend plugs in a device).
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly List<AudioVoice> voices = [];
    private readonly List<AudioListener> listeners = [];
    private readonly Dictionary<AudioGroup, float> groupVolumes = [];
    private readonly List<AudioSource> idleOneShots = new(KeptOneShots);
    private IAudioOutput output = new SilentAudioOutput();

    public static AudioSystem Current => World.Current.GetSystem<AudioSystem>();

    public IReadOnlyList<AudioVoice> Voices => voices;

    public IAudioOutput Output
    {
        get => output;
        set
        {
            foreach (var voice in voices)
            {
                output.Stop(voice);
                value.Start(voice);
            }

            output = value;
        }
    }

    /// <summary>The volume of everything, 0 to 1. A paused application is silent whatever it holds.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Silence while the application is paused (the window lost focus); the player can turn it off.</summary>
    public bool MuteWhilePaused { get; set; } = true;

    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Sounds played at a point at once, beyond which a finished holder is removed rather than kept.</summary>
    public const int KeptOneShots = 16;

    public float GetGroupVolume(AudioGroup group) => groupVolumes.GetValueOrDefault(group, 1f);

    public void SetGroupVolume(AudioGroup group, float volume) => groupVolumes[group] = Math.Clamp(volume, 0f, 1f);

    void IEngineSystem.OnLateFrame() => Advance(Time.UnscaledDeltaTime);

    /// <summary>A finished one-shot holder to play the next sound at a point, back in play; null when none is kept.</summary>
    internal AudioSource? TakeIdleOneShot()
    {
        while (idleOneShots.Count > 0)
        {
            var source = idleOneShots[^1];
            idleOneShots.RemoveAt(idleOneShots.Count - 1);

            // Its scene may have gone since.
            if (!source.IsDestroyed)
            {
                source.SceneObject.SetActive(true);
                return source;
            }
        }

        return null;
    }

    internal void KeepIdleOneShot(AudioSource source)
    {
        if (idleOneShots.Count < KeptOneShots)
        {
            idleOneShots.Add(source);
        }
        else
        {
            SceneObject.Destroy(source.SceneObject);
        }
    }

    /// <summary>Moves every playing voice on by <paramref name="deltaTime"/> real seconds.</summary>
    internal void Advance(float deltaTime)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.State == VoiceState.Playing)
            {
                voice.Time += deltaTime * MathF.Abs(voice.Pitch);
                if (voice.Time >= voice.Clip.Length)
                {
                    if (voice.Loop && voice.Clip.Length > 0f)
                    {
                        voice.Time %= voice.Clip.Length;
                    }
                    else
                    {
                        End(voice);
                        continue;
                    }
                }
            }

            Mix(voice);
            output.Update(voice);
        }
    }

    /// <param name="spare">A finished voice of the same source to play the sound on, or null for a new one.</param>
    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot, AudioVoice? spare = null)
    {
        AudioVoice voice;
        if (spare is { State: VoiceState.Finished } && spare.Source == source)
        {
            voice = spare;
            voice.Restart(clip, volumeScale, isOneShot);
        }
        else
        {
            voice = new AudioVoice(source, clip, volumeScale, isOneShot);
        }

        voices.Add(voice);
        Mix(voice);
        output.Start(voice);
        return voice;
    }

    internal void End(AudioVoice voice)
    {
        if (voice.State == VoiceState.Finished)
        {
            return;
        }

        voice.State = VoiceState.Finished;
        voices.Remove(voice);
        output.Stop(voice);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.State == VoiceState.Finished)
        {
            return;
        }

        voice.State = paused ? VoiceState.Paused : VoiceState.Playing;
        output.Update(voice);
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Distance gain as the engine does it: full inside the minimum distance, then minimum / distance up to the maximum.</summary>
    public static float DistanceGain(float distance, float minDistance, float maxDistance)
    {
        var min = MathF.Max(minDistance, 0.0001f);
        var d = Math.Clamp(distance, min, MathF.Max(maxDistance, min));
        return min / d;
    }

    private void Mix(AudioVoice voice)
    {
        var source = voice.Source;
        if (!source.IsDestroyed)
        {
            voice.Position = source.Transform.Position;
            voice.Pitch = source.Pitch;
        }

        var volume = source.Mute ? 0f : source.Volume * voice.VolumeScale * GetGroupVolume(source.Group) * (Application.IsPaused && MuteWhilePaused ? 0f : MasterVolume);
        var pan = 0f;
        var listener = Listener;
        var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (listener is not null && blend > 0f)
        {
            var offset = voice.Position - listener.Transform.Position;
            var gain = DistanceGain(offset.Length(), source.MinDistance, source.MaxDistance);
            volume *= 1f + ((gain - 1f) * blend);
            if (offset.LengthSquared() > 1e-8f)
            {
                pan = Math.Clamp(Vector3.Dot(Vector3.Normalize(offset), listener.Transform.Right), -1f, 1f) * blend;
            }
        }

        voice.Volume = Math.Clamp(volume, 0f, 1f);
        voice.Pan = pan;
    }
}
