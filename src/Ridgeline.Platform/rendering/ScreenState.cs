namespace Ridgeline.Platform.Rendering;

/// <summary>The window the game draws into, as the backend reports it, and what the game asks of it.</summary>
public sealed class ScreenState
{
    public const int NeverSleep = -1;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool FullScreen { get; set; }

    /// <summary>Frames per second the game wants; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds before a phone would dim; kept for the game, a desktop does nothing with it.</summary>
    public int SleepTimeout { get; set; } = -2;

    /// <summary>The backend tells the game the drawable size, in pixels.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
