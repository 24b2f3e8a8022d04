using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Audio;

/// <summary>The ears of the game, usually on the main camera; the first enabled one hears spatial sounds.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The volume of everything, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => AudioSystem.Current.AddListener(this);

    protected override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
