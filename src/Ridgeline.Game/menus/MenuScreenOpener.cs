using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// A debugging aid: presses a chain of menu buttons, one after another, shortly after the menu starts,
/// so a screenshot run can show a screen other than the main menu.
/// </summary>
public sealed class MenuScreenOpener : Component
{
    public const float PressInterval = 0.4f;

    public List<Button> presses = [];

    protected override void Start() => StartRoutine(C_Press());

    private IEnumerator C_Press()
    {
        foreach (var button in presses)
        {
            yield return new WaitForSeconds(PressInterval);
            if (button.IsInteractable())
            {
                button.Press();
            }
        }
    }
}
