namespace Ridgeline.Platform.Rendering;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without frame that covers the monitor at the desktop's own resolution.</summary>
    Borderless,

    /// <summary>The monitor switched to the game's resolution.</summary>
    FullScreen,
}
