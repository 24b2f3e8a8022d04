using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Menus;

/// <summary>
/// A player with only a keyboard or only a gamepad: taps keys through the scripted device, moves the focus
/// towards the widget they look at and presses it.
/// </summary>
internal sealed class MenuKeys(GameHost host, bool gamepad)
{
    public InputKey Up => gamepad ? InputKey.PadUp : InputKey.Up;

    public InputKey Down => gamepad ? InputKey.PadDown : InputKey.Down;

    public InputKey Left => gamepad ? InputKey.PadLeft : InputKey.Left;

    public InputKey Right => gamepad ? InputKey.PadRight : InputKey.Right;

    public InputKey Press => gamepad ? InputKey.PadA : InputKey.Enter;

    public InputKey Back => gamepad ? InputKey.PadB : InputKey.Escape;

    public FocusNavigator Focus => host.GetSystem<UiSystem>().Focus;

    public void Tap(InputKey key)
    {
        host.GetSystem<InputSystem>().Scripted.TapKey(key);
        host.Step();
        host.Step();
    }

    /// <summary>Moves the focus onto the widget, a step at a time in its direction, then presses it.</summary>
    public void Choose(Selectable target)
    {
        for (var i = 0; i < 40 && Focus.Focused != target; i++)
        {
            Canvas.ForceUpdateCanvases();
            if (Focus.Focused is not { } focused)
            {
                Tap(Down);
                continue;
            }

            var offset = target.RectTransform.ScreenRect.Center - focused.RectTransform.ScreenRect.Center;
            var sideways = MathF.Abs(offset.X) > MathF.Abs(offset.Y);

            // Every fifth try goes along the other axis, so a neighbour in the way never stops the walk.
            if (i % 5 == 4)
            {
                sideways = !sideways;
            }

            Tap(sideways ? (offset.X > 0f ? Right : Left) : (offset.Y > 0f ? Up : Down));
        }

        Assert.Same(target, Focus.Focused);
        Tap(Press);
    }
}
