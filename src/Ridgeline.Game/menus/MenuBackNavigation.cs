using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Escape (the pause control) or the gamepad's B in the menu: presses the close button of the topmost open dialogue, or
/// else the back button of the innermost open screen, or else the main menu's exit button. Pressing the
/// real buttons keeps their sounds, analytics and wiring.
/// </summary>
public sealed class MenuBackNavigation : Component
{
    /// <summary>Dialogues from the bottom to the top, each with the button that closes it.</summary>
    public List<BackStep> dialogues = [];

    /// <summary>Screens from the innermost to the outermost, each with its back button.</summary>
    public List<BackStep> screens = [];

    /// <summary>Pressed when nothing else is open to go back from.</summary>
    public Button? fallback;

    /// <summary>One Escape press; true when it did something.</summary>
    public bool GoBack()
    {
        for (var i = dialogues.Count - 1; i >= 0; i--)
        {
            if (dialogues[i].IsOpen)
            {
                dialogues[i].Leave();
                return true;
            }
        }

        foreach (var screen in screens)
        {
            if (screen.IsOpen)
            {
                screen.Leave();
                return true;
            }
        }

        if (fallback is { } exit && exit.IsInteractable())
        {
            exit.Press();
            return true;
        }

        return false;
    }

    protected override void Update()
    {
        if (GameHost.Current?.GetSystem<InputSystem>() is { } input
            && (input.GetButtonDown(ControlNames.Pause) || input.GetButtonDown(ControlNames.MenuBack)))
        {
            GoBack();
        }
    }

    /// <summary>A panel that Escape can leave, and the button that leaves it (or none: then it is hidden).</summary>
    public sealed record BackStep(SceneObject Panel, Button? Back)
    {
        public bool IsOpen => Panel is { IsDestroyed: false, ActiveInHierarchy: true };

        public void Leave()
        {
            if (Back is { } back && back.IsInteractable())
            {
                back.Press();
            }
            else
            {
                Panel.SetActive(false);
            }
        }
    }
}
