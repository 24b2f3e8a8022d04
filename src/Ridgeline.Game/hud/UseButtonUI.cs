using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The on-screen Use button for play by pointer alone: always there, so the Use key keeps working, but seen and
/// pressable only while a use point is in reach.
/// </summary>
public sealed class UseButtonUI : Component
{
    public KeyHintStripUI? strip;
    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (group is null)
        {
            return;
        }

        var shown = strip is { UseInReach: true };
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
