namespace Ridgeline.Platform.Audio;

/// <summary>The volume of each mixer group, 0 to 1, on top of each source's own volume.</summary>
public static class AudioMixer
{
    public static float GetVolume(AudioGroup group) => AudioSystem.Current.GetGroupVolume(group);

    public static void SetVolume(AudioGroup group, float volume) => AudioSystem.Current.SetGroupVolume(group, volume);
}
