namespace Ridgeline.Platform.Core;

/// <summary>
/// Frame times of the running game. The host advances these once per frame; inside a fixed
/// step <see cref="DeltaTime"/> reads the fixed step length, as physics code expects.
/// </summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A real frame longer than this counts as this long.</summary>
    public const float MaximumDeltaTime = 0.1f;

    // Per thread, like the game host: tests on several threads each keep their own clock. A thread
    // that never set the scale runs at normal speed.
    [ThreadStatic]
    private static float timeScale;
    [ThreadStatic]
    private static bool timeScaleSet;
    [ThreadStatic]
    private static float frameDeltaTime;

    public static float TimeScale
    {
        get => timeScaleSet ? timeScale : 1f;
        set
        {
            timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
            timeScaleSet = true;
        }
    }

    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDeltaTime;

    [field: ThreadStatic]
    public static float UnscaledDeltaTime { get; private set; }

    [field: ThreadStatic]
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    [field: ThreadStatic]
    public static float Elapsed { get; private set; }

    /// <summary>Unscaled seconds since the game started, in frame steps.</summary>
    [field: ThreadStatic]
    public static float UnscaledElapsed { get; private set; }

    /// <summary>Scaled time at the current or last fixed step.</summary>
    [field: ThreadStatic]
    public static float FixedElapsed { get; private set; }

    /// <summary>Real seconds since the game started, uncapped.</summary>
    [field: ThreadStatic]
    public static double RealtimeSinceStartup { get; private set; }

    [field: ThreadStatic]
    public static int FrameCount { get; private set; }

    [field: ThreadStatic]
    public static bool InFixedStep { get; private set; }

    internal static void Reset()
    {
        TimeScale = 1f;
        frameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        SmoothDeltaTime = 0f;
        Elapsed = 0f;
        UnscaledElapsed = 0f;
        FixedElapsed = 0f;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float realDeltaTime)
    {
        var capped = Math.Clamp(realDeltaTime, 0f, MaximumDeltaTime);
        RealtimeSinceStartup += Math.Max(0f, realDeltaTime);
        UnscaledDeltaTime = capped;
        frameDeltaTime = capped * TimeScale;
        SmoothDeltaTime = FrameCount == 0 ? frameDeltaTime : SmoothDeltaTime + ((frameDeltaTime - SmoothDeltaTime) * 0.2f);

        // Counted at the start, so work scheduled between frames sees the next frame as a new one.
        FrameCount++;
        Elapsed += frameDeltaTime;
        UnscaledElapsed += capped;
    }

    internal static void EnterFixedStep(float fixedTime)
    {
        InFixedStep = true;
        FixedElapsed = fixedTime;
    }

    internal static void LeaveFixedStep() => InFixedStep = false;
}
