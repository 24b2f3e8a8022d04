using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>What the pointer is over, for game code that must not act on a press meant for a widget.</summary>
public static class EventSystem
{
    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>True when the pointer is over a widget that takes it.</summary>
    public static bool IsPointerOverUi => World.Current.FindSystem<UiSystem>()?.PointerData.PointerCurrentRaycast is not null;

    /// <summary>The topmost widget that takes the pointer at a screen point.</summary>
    public static Graphic? RaycastTop(Vector2 screenPoint) => World.Current.FindSystem<UiSystem>()?.RaycastTop(screenPoint);
}
