using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Hosting;

/// <summary>
/// Decides when the host saves the preference store. While values change it saves at most every
/// <see cref="SaveInterval"/> seconds, so a dragged slider does not write sixty times a second; a scene change,
/// the application's pause and the exit save at once. After a failed save it waits <see cref="RetryInterval"/>
/// before trying again, and tells the player once, on screen, that progress cannot be saved.
/// </summary>
internal sealed class PreferenceSaver(IPreferenceStore store)
{
    public const float SaveInterval = 0.25f;
    public const float RetryInterval = 5f;

    private float nextSaveAt;
    private bool playerTold;

    /// <summary>At the end of a frame: saves when something changed and the last save is long enough ago.</summary>
    public void OnFrameEnd(float now)
    {
        if (store.HasUnsavedChanges && now >= nextSaveAt)
        {
            Save(now);
        }
    }

    /// <summary>Saves now if anything is unsaved, whatever the interval.</summary>
    public void SaveNow(float now)
    {
        if (store.HasUnsavedChanges)
        {
            Save(now);
        }
    }

    /// <summary>The last save, when the scenes are gone and there is no screen left to tell the player on.</summary>
    public void SaveAtExit()
    {
        playerTold = true;
        SaveNow(nextSaveAt);
    }

    private void Save(float now)
    {
        Guard.Call(null, "Saving preferences", store.Save);
        if (store.SaveProblem is not { } problem)
        {
            nextSaveAt = now + SaveInterval;
            return;
        }

        nextSaveAt = now + RetryInterval;
        if (!playerTold && World.HasCurrent)
        {
            playerTold = true;
            SaveProblemNotice.Show(problem);
        }
    }
}
