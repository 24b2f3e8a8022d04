/*
 * Plays the scene's music and effects through two audio sources and offers itself to other
 * components through a per-thread instance. Awake claims that instance or destroys a duplicate,
 * Start loads the stored volumes and mute settings, and OnDestroy gives the instance up. Later
 * volume changes arrive through the two properties, from SettingsUI for example.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Owns the scene's music and effects sources. Every button and event sound goes through
/// <see cref="PlayOneShot"/>, which also vibrates when vibration is on.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>
    /// Each thread has its own value, so code on a thread other than the one that ran Awake does
    /// not see this manager.
    /// </summary>
    [ThreadStatic]
    public static SoundManager? instance;

    public AudioSource musicSource = null!;
    public AudioSource sfxSource = null!;

    public float MusicVolume
    {
        get => musicSource.Volume;
        // Values outside the range are cut off: 1.4 becomes 1.
        set => musicSource.Volume = Math.Clamp(value, 0f, 1f);
    }

    public float SFXVolume
    {
        get => sfxSource.Volume;
        set => sfxSource.Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays the named clip once; then vibrates through the menu, or else the rig, when vibration is on.</summary>
    public void PlayOneShot(string clip, float delay)
    {
        // The delay holds back only the vibration below; the sound starts at once.
        sfxSource.PlayOneShot(GameSounds.Clip(clip));
        if (DataAssetsManager.instance is not { } data || !data.selections.vibrationEnabled)
        {
            return;
        }

        if (!IsMissing(UIManager.instance))
        {
            // UIManager reads -1 as a request for the configured hitVibrationTime.
            UIManager.instance!.DelayedVibrate(delay, -1);
        }
        else
        {
            ControllerManager.instance?.DelayedVibrate(delay, -1);
        }
    }

    public void PlayMenuMusic() => PlayMusic(DataAssetsManager.instance?.clips.menuBgMusic);

    public void PlayGamePlayMusic() => PlayMusic(DataAssetsManager.instance?.clips.gamePlayBgMusic);

    protected override void Awake()
    {
        if (IsMissing(instance))
        {
            instance = this;
        }
        else if (instance != this)
        {
            // The first manager stays, and a later one removes its whole object.
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void Start()
    {
        var settings = DataAssetsManager.instance?.configurations.settingsConfig ?? new SettingsConfiguration();
        musicSource.Volume = Preferences.GetFloat(PlayerPrefKeys.Music, SettingsUI.VolumeOf(settings.default_Music));
        sfxSource.Volume = Preferences.GetFloat(PlayerPrefKeys.Sound, SettingsUI.VolumeOf(settings.default_Sound));
        musicSource.Loop = true;
        sfxSource.Loop = false;
        AudioSystem.Current.MasterVolume = PlayerSettings.MasterVolume;
        AudioSystem.Current.MuteWhilePaused = PlayerSettings.MuteOnFocusLoss;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the instance that belongs to the surviving
        // manager.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void PlayMusic(string? clip)
    {
        // With no data manager there is no clip name, and whatever is playing goes on.
        if (clip is null)
        {
            return;
        }

        musicSource.Clip = GameSounds.Clip(clip);
        musicSource.Play();
    }
}
