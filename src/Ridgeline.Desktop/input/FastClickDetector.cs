namespace Ridgeline.Desktop.Input;

/// <summary>
/// Finds the clicks the window library lost. It keeps only each mouse button's state at the end of an event
/// poll, so a press and release that land in the same poll (a touchpad tap, a fast finger) leave no trace.
/// A second source reports every raw press and release; a click counts as lost when its press and release
/// came within two frames of each other and the window library never showed the button down meanwhile.
/// Longer presses it did not see are not ours to invent (another window's, or a different button map).
/// </summary>
/// <remarks>
/// Each frame: <see cref="BeginFrame"/> with the window library's state for every button, then the raw
/// events read since the last frame in their order, then <see cref="TakeClick"/>.
/// </remarks>
public sealed class FastClickDetector
{
    private readonly Button[] buttons;

    public FastClickDetector(int buttonCount) => buttons = new Button[buttonCount];

    public void BeginFrame(int button, bool windowSeesDown)
    {
        ref var b = ref buttons[button];
        b.WindowSeesDown = windowSeesDown;
        if (b.RawDown)
        {
            b.FramesDown++;
            b.WindowSawPress |= windowSeesDown;
        }
    }

    public void RawPress(int button)
    {
        ref var b = ref buttons[button];
        b.RawDown = true;
        b.FramesDown = 0;

        // The window library may already have this press from its own poll, which runs before ours.
        b.WindowSawPress = b.WindowSeesDown;
    }

    public void RawRelease(int button)
    {
        ref var b = ref buttons[button];
        if (b.RawDown && b.FramesDown <= 1 && !b.WindowSawPress)
        {
            b.LostClick = true;
        }

        b.RawDown = false;
    }

    /// <summary>True once for a lost click of this button found this frame.</summary>
    public bool TakeClick(int button)
    {
        ref var b = ref buttons[button];
        var click = b.LostClick;
        b.LostClick = false;
        return click;
    }

    private struct Button
    {
        public bool WindowSeesDown;
        public bool RawDown;
        public int FramesDown;
        public bool WindowSawPress;
        public bool LostClick;
    }
}
