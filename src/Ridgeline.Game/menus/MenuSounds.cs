using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Menus;

/// <summary>Short ways for the menu components to play a data clip and log an analytics event.</summary>
internal static class MenuSounds
{
    public static AudioClips? Clips => DataAssetsManager.instance?.clips;

    /// <summary>Plays the clip the selector picks from the data, with no delay; nothing without a sound manager.</summary>
    public static void Play(Func<AudioClips, string> clip)
    {
        if (Clips is { } clips && !Component.IsMissing(SoundManager.instance))
        {
            SoundManager.instance!.PlayOneShot(clip(clips), 0f);
        }
    }

    public static void LogEvent(string eventName)
    {
        if (!Component.IsMissing(AnalyticsWrapper.instance))
        {
            AnalyticsWrapper.instance!.LogEvent(eventName);
        }
    }
}
