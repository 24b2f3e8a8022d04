/*
 * Builds the dialogue panels in code and stores each one in its field of the dialogues object it
 * is given. Build makes one stretched canvas and passes its transform as the parent to Panel,
 * which puts together the backdrop, card, heading and message with the box and label helpers of
 * ControllerSceneHud. The panel for a missing ad comes from ServicePanels instead, but hangs under
 * the same canvas.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Content;

/// <summary>The rig's dialogue panels, on a canvas of their own over the interface, every one closed at the start.</summary>
public static class ControllerSceneDialogues
{
    /// <summary>
    /// The one-number constructor sets both components, so this is (0.5, 0.5).
    /// </summary>
    private static readonly Vector2 centre = new(0.5f);
    private static readonly Color backdrop = new(0f, 0f, 0f, 0.65f);
    private static readonly Color card = new(0.13f, 0.15f, 0.19f);
    private static readonly Color title = new(1f, 0.8f, 0.25f);
    private static readonly Color message = new(0.9f, 0.9f, 0.9f);

    public static void Build(ControllerManager.UI.Dialogues dialogues)
    {
        // Checked before the first scene object is made, so a null argument leaves no half-built
        // canvas behind.
        ArgumentNullException.ThrowIfNull(dialogues);
        var root = new SceneObject("Dialogues Canvas");
        root.AddComponent<Canvas>().SortOrder = 40;
        RectTransform.Of(root).Stretch();
        var parent = root.Transform;
        dialogues.pausePanelUi = Panel(parent, "Pause Panel", "Paused", "The level waits for you.");
        dialogues.levelComplete = Panel(parent, "Level Complete Panel", "Level Complete", "Mission accomplished.");
        dialogues.levelFailed = Panel(parent, "Level Failed Panel", "Level Failed", "You were taken down.");
        dialogues.revive = Panel(parent, "Revive Panel", "Revive?", "Watch a video to get back up where you fell.");
        dialogues.freeGrenadesPanel = Panel(parent, "Free Grenades Panel", "Out of Grenades", "Watch a video for free grenades.");
        dialogues.adNotAvailablePanel = ServicePanels.BuildAdNotAvailablePanel(parent);
    }

    private static InGameDialogue Panel(Transform parent, string name, string heading, string body)
    {
        var panel = SceneObject.CreateChild(parent, name, false);
        RectTransform.Of(panel).Stretch();
        panel.AddComponent<Image>().Color = backdrop;
        // The card is 760 wide and its texts are 660, which leaves 100 units for the side margins,
        // 50 on each side when centred.
        var box = ControllerSceneHud.Box(panel.Transform, "Card", card, centre, Vector2.Zero, new Vector2(760f, 420f));
        ControllerSceneHud.Label(box.Transform, "Title", heading, 48f, title, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(660f, 70f));
        ControllerSceneHud.Label(box.Transform, "Message", body, 30f, message, centre, new Vector2(0f, 0f), new Vector2(660f, 150f));
        return panel.AddComponent<InGameDialogue>();
    }
}
