using Ridgeline.Game.Level;
using Ridgeline.Game.Outcome;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Scenes.Controller;

/// <summary>
/// The rig's dialogue panels, on a canvas of their own over the interface, every one closed at the start.
/// The ad-not-available notice comes last so that it shows over the panel whose video it stands in for.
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
        dialogues.pausePanelUi = OutcomePanels.BuildPause(parent);
        dialogues.levelComplete = OutcomePanels.BuildLevelComplete(parent);
        dialogues.levelFailed = OutcomePanels.BuildLevelFailed(parent);
        dialogues.revive = OutcomePanels.BuildRevive(parent);
        dialogues.freeGrenadesPanel = FreeGrenadesPanel.Build(parent);
        dialogues.adNotAvailablePanel = ServicePanels.BuildAdNotAvailablePanel(parent);
    }
}
