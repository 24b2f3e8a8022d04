using System.Collections;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Level;

/// <summary>The cut-scene sequence: a fade, the switch to the cut-scene camera, and the switch back.</summary>
public sealed partial class ControllerManager
{
    public void SetActiveCutSceneSequence(bool setActive, float disableAfter, float blendTime)
    {
        cutSceneCamera.SetBlendTime(blendTime);
        if (ui.levelLoadFade is { } fade)
        {
            var fadeOutEnded = fade.FadeOutEnded;
            fadeOutEnded.AddListener(() =>
            {
                cutSceneCamera.SetActive(setActive);
                fadeOutEnded.RemoveAllListeners();
            });
            fade.Fade(3f, 0.5f, 1f);
        }

        StartRoutine(C_DisableCutScene(disableAfter));
    }

    private IEnumerator C_DisableCutScene(float disableAfter)
    {
        yield return new WaitForSeconds(disableAfter);
        cutSceneCamera.SetActive(false);
    }
}
