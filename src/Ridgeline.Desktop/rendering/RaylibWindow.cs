using Raylib_cs;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The game's window: titled "Ridgeline", resizable, kept running while minimised, and Escape left to the
/// game. It follows the window mode, sizes, vertical sync and frame cap the game asks for.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const string Title = "Ridgeline";

    private const string NoDisplayMessage = "The game window could not be opened: no display is available. Use --headless to run without one.";

    private int appliedFrameRate = int.MinValue;
    private WindowMode appliedMode = WindowMode.Windowed;
    private (int Width, int Height) appliedWindowSize;
    private (int Width, int Height) appliedFullScreenSize;
    private bool appliedVSync;

    public RaylibWindow(int width, int height, bool fullScreen, bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // raylib crashes instead of failing when Linux has no display to open a window on.
        if (!DisplayProbe.DisplayAvailable())
        {
            throw new WindowUnavailableException(NoDisplayMessage);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(NoDisplayMessage);
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        appliedWindowSize = (width, height);
        appliedVSync = vsync;
        if (fullScreen)
        {
            Raylib.ToggleFullscreen();
            appliedMode = WindowMode.FullScreen;
        }
    }

    /// <summary>The close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Another window has the focus, or this one is minimised: the application's pause.</summary>
    public static bool IsAway => !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Brings the window and the game's screen into agreement; call once a frame before the game steps.</summary>
    public void Sync(ScreenState screen)
    {
        var monitor = Raylib.GetCurrentMonitor();
        screen.MonitorSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.Mode != appliedMode || (screen.Mode == WindowMode.FullScreen && screen.FullScreenSize != appliedFullScreenSize))
        {
            ApplyMode(screen);
        }

        if (screen.Mode == WindowMode.Windowed && screen.WindowSize != appliedWindowSize)
        {
            appliedWindowSize = screen.WindowSize;
            Raylib.SetWindowSize(appliedWindowSize.Width, appliedWindowSize.Height);
        }

        if (screen.VSync != appliedVSync)
        {
            appliedVSync = screen.VSync;
            if (appliedVSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (screen.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = screen.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
        }

        screen.Resize(Width, Height);
    }

    /// <summary>Leaves the current mode for windowed, then enters the wanted one.</summary>
    private void ApplyMode(ScreenState screen)
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        switch (screen.Mode)
        {
            case WindowMode.FullScreen:
                appliedFullScreenSize = screen.FullScreenSize;
                Raylib.SetWindowSize(appliedFullScreenSize.Width, appliedFullScreenSize.Height);
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            default:
                Raylib.SetWindowSize(screen.WindowSize.Width, screen.WindowSize.Height);
                appliedWindowSize = screen.WindowSize;
                break;
        }

        appliedMode = screen.Mode;
    }

    /// <summary>Writes what is drawn so far this frame to a PNG; call before the frame ends.</summary>
    public static bool SaveScreenshot(string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not make the folder for the screenshot {fullPath}: {e.Message}");
            return false;
        }

        // 2D drawing waits in raylib's batch until the frame ends; put it on screen before reading back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, fullPath))
            {
                Log.Error($"Could not write the screenshot {fullPath}.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Log.Debug($"Screenshot saved to {fullPath}");
        return true;
    }

    public void Dispose() => Raylib.CloseWindow();
}
