using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>What the pointer is doing, handed to every pointer handler. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost widget under the pointer.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press, if a press is going on.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drags of the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }
}
