using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Game.Level;

/// <summary>The cut-scene sequence: a fade, the switch to the cut-scene camera, and the switch back.</summary>
public sealed partial class ControllerManager
{
    /// <summary>A cut-scene camera has the view.</summary>
    public bool CutSceneShowing => cutSceneCamera.cutSceneCamera is { Enabled: true };

    /// <summary>The crosshair stays hidden while a cut scene shows, whatever opens or closes meanwhile.</summary>
    bool IRigLink.CrossHairVisibility => CrossHairVisibility && !CutSceneShowing;

    public void SetActiveCutSceneSequence(bool setActive, float disableAfter, float blendTime)
    {
        cutSceneCamera.SetBlendTime(blendTime);
        var sequence = new CutSceneRun();
        if (ui.levelLoadFade is { } fade)
        {
            var fadeOutEnded = fade.FadeOutEnded;
            fadeOutEnded.AddListener(() =>
            {
                // A switch-off counted from the call can come before the fade is over; switching the
                // camera on after it would leave the cut scene on for good.
                if (!sequence.SwitchedOff)
                {
                    cutSceneCamera.SetActive(setActive);
                }

                fadeOutEnded.RemoveAllListeners();
            });
            fade.Fade(3f, 0.5f, 1f);
        }

        StartRoutine(C_DisableCutScene(disableAfter, sequence));
    }

    private IEnumerator C_DisableCutScene(float disableAfter, CutSceneRun sequence)
    {
        yield return new WaitForSeconds(disableAfter);
        sequence.SwitchedOff = true;
        cutSceneCamera.SetActive(false);
    }

    private sealed class CutSceneRun
    {
        public bool SwitchedOff { get; set; }
    }
}
