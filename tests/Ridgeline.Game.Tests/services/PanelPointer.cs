using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Services;

/// <summary>Clicks widgets with the scripted pointer, the way a player would.</summary>
internal static class PanelPointer
{
    public static void Click(GameHost host, Selectable widget)
    {
        Canvas.ForceUpdateCanvases();
        var input = host.GetSystem<InputSystem>().Scripted;
        input.MovePointer(widget.RectTransform.ScreenRect.Center);
        input.PressPointer();
        host.Step();
        input.ReleasePointer();
        host.Step();
    }
}
