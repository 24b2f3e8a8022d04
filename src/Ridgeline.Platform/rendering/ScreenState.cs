using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>The window the game draws into, as the backend reports it, and what the game asks of it.</summary>
public sealed class ScreenState
{
    public const int NeverSleep = -1;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public WindowMode Mode { get; set; } = WindowMode.Windowed;

    /// <summary>Any mode that covers the monitor; setting it true picks full screen.</summary>
    public bool FullScreen
    {
        get => Mode != WindowMode.Windowed;
        set => Mode = value ? (Mode == WindowMode.Windowed ? WindowMode.FullScreen : Mode) : WindowMode.Windowed;
    }

    /// <summary>The window's size while windowed.</summary>
    public (int Width, int Height) WindowSize { get; set; } = (1280, 720);

    /// <summary>The monitor's resolution in full screen.</summary>
    public (int Width, int Height) FullScreenSize { get; set; } = (1920, 1080);

    /// <summary>The monitor's own size, as the backend reports it.</summary>
    public (int Width, int Height) MonitorSize { get; set; } = (1920, 1080);

    /// <summary>Wait for the display between frames.</summary>
    public bool VSync { get; set; }

    /// <summary>Frames per second the game wants; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds before a phone would dim; kept for the game, a desktop does nothing with it.</summary>
    public int SleepTimeout { get; set; } = -2;

    /// <summary>The backend tells the game the drawable size, in pixels.</summary>
    public void Resize(int width, int height)
    {
        var (newWidth, newHeight) = (Math.Max(1, width), Math.Max(1, height));
        if (newWidth != Width || newHeight != Height)
        {
            (Width, Height) = (newWidth, newHeight);
            ShapeRevision.Advance();
        }
    }
}
