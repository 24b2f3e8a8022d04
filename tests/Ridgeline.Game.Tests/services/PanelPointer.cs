using System.Numerics;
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
        ClickAt(host, widget.RectTransform.ScreenRect.Center);
    }

    /// <summary>A press and release of the pointer at a screen point, a frame each.</summary>
    public static void ClickAt(GameHost host, Vector2 point)
    {
        Canvas.ForceUpdateCanvases();
        var input = host.GetSystem<InputSystem>().Scripted;
        input.MovePointer(point);
        input.PressPointer();
        host.Step();
        input.ReleasePointer();
        host.Step();
    }
}
