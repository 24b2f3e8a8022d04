namespace Ridgeline.Platform.UI;

/// <summary>
/// The size of the window the game draws into, in pixels. The desktop backend writes it every
/// frame; tests set it. Sleep time-out has no desktop meaning and is only remembered.
/// </summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static int SleepTimeout { get; set; } = NeverSleep;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public static void Reset()
    {
        SetSize(DefaultWidth, DefaultHeight);
        SleepTimeout = NeverSleep;
    }
}
