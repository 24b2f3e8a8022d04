using Ridgeline.Game.Level;
using Ridgeline.Game.Outcome;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Scenes.Controller;

/// <summary>
/// The rig's dialogue panels, on a canvas of their own over the interface, every one closed at the start.
/// The ad-not-available notice comes last so that it shows over the panel whose video it stands in for.
/// Each panel claims the pointer while it is shown; Escape resumes from pause, closes the settings and the
/// controls help opened over it, cancels the grenade offer and closes the notice, and does nothing on the
/// outcome panels.
/// </summary>
public static class ControllerSceneDialogues
{
    public static void Build(ControllerManager.UI.Dialogues dialogues)
    {
        ArgumentNullException.ThrowIfNull(dialogues);
        var root = new SceneObject("Dialogues Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 40;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        RectTransform.Of(root).Stretch();
        var parent = root.Transform;
        var pause = dialogues.pausePanelUi = OutcomePanels.BuildPause(parent);
        var settings = SettingsDialogueBuilder.Build(parent);
        var help = ControlsHelpBuilder.Build(parent);
        pause.settingsDialogue = settings.SceneObject;
        pause.controlsHelp = help.SceneObject;
        var complete = dialogues.levelComplete = OutcomePanels.BuildLevelComplete(parent);
        var failed = dialogues.levelFailed = OutcomePanels.BuildLevelFailed(parent);
        var revive = dialogues.revive = OutcomePanels.BuildRevive(parent);
        var grenades = dialogues.freeGrenadesPanel = FreeGrenadesPanel.Build(parent);
        var notice = dialogues.adNotAvailablePanel = ServicePanels.BuildAdNotAvailablePanel(parent);

        Claim(pause, pause.OnClickResumeBtn);
        Claim(settings, settings.OnClickCrossBtn);
        Claim(help, help.OnClickClose);
        Claim(complete, null);
        Claim(failed, null);
        Claim(revive, null);
        Claim(grenades, grenades.OnClickCancelBtn);
        Claim(notice, notice.OnClickCrossBtn);
    }

    // Escape takes the button's action itself, so it answers even on the panel's first frame.
    private static void Claim(Component panel, Action? onEscape)
    {
        var claim = panel.SceneObject.AddComponent<PointerClaim>();
        if (onEscape is not null)
        {
            claim.OnEscape.AddListener(onEscape);
        }
    }
}
