using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Platform.Monkey;

/// <summary>
/// Plays the game with random but legal input from a seed: it clicks what a player could click (only the
/// topmost widget under a free pointer, pressed for a few frames like a hand does), and in play it walks,
/// looks, shoots, jumps, throws, reloads, opens the wheel and pauses. Its input goes into the input system
/// as a device's does. It stops at the first exception, error line, stuck screen (nothing usable for
/// <see cref="StuckSeconds"/> of play) or growth of memory, with the seed, the frame and the screen.
/// </summary>
public sealed class Monkey : IDisposable
{
    public const float StuckSeconds = 30f;

    /// <summary>Managed memory may grow this much past its level after the first minute before the run counts as leaking.</summary>
    public const long MemoryGrowthLimit = 256L * 1024 * 1024;

    private const float MemoryCheckSeconds = 60f;

    private static readonly string[] taps =
    [
        ControlNames.Jump, ControlNames.Crouch, ControlNames.Reload, ControlNames.Grenade, ControlNames.Melee,
        ControlNames.Use, ControlNames.NextWeapon, ControlNames.PreviousWeapon, ControlNames.WeaponWheel,
    ];

    private readonly GameHost host;
    private readonly Random random;
    private readonly ScriptedInput input = new();
    private readonly IReadOnlyList<string> avoid;
    private readonly ErrorWatch errors = new();
    private readonly HashSet<string> screensSeen = new(StringComparer.Ordinal);
    private int busyFrames;
    private int releaseAt = -1;
    private float sinceUsable;
    private float sinceMemoryCheck;
    private float sinceUsableCheck;
    private long warmMemory;

    /// <param name="avoid">Parts of object paths the monkey never clicks, such as the button that quits the program.</param>
    public Monkey(GameHost host, int seed, IReadOnlyList<string> avoid)
    {
        this.host = host;
        this.avoid = avoid;
        Seed = seed;
        random = new Random(seed);
        host.GetSystem<InputSystem>().Source = input;
        Log.AddSink(errors);
    }

    public int Seed { get; }

    public MonkeyFailure? Failure { get; private set; }

    /// <summary>Unscaled seconds played.</summary>
    public float SecondsPlayed { get; private set; }

    /// <summary>Managed memory after a full collection, in bytes: after the first frame, and at the last check.</summary>
    public long MemoryAtStart { get; private set; }

    public long MemoryAtEnd { get; private set; }

    /// <summary>The scenes and top canvases met, for the run's summary.</summary>
    public IReadOnlyCollection<string> ScreensSeen => screensSeen;

    /// <summary>Steps one frame with the monkey's input; false once the run has failed.</summary>
    public bool Step(float deltaTime)
    {
        if (Failure is not null)
        {
            return false;
        }

        try
        {
            Plan();
            host.Step(deltaTime);
        }
        catch (Exception e)
        {
            Fail($"exception: {e}");
            return false;
        }

        if (SecondsPlayed == 0f)
        {
            MemoryAtStart = MemoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);
        }

        SecondsPlayed += deltaTime;
        if (errors.First is { } line)
        {
            Fail($"error line: {line}");
            return false;
        }

        Watch(deltaTime);
        return Failure is null;
    }

    public void Dispose() => Log.RemoveSink(errors);

    private void Plan()
    {
        if (releaseAt == host.FrameCount)
        {
            input.ReleasePointer();
        }

        if (busyFrames-- > 0)
        {
            // Looking around goes on through a held move, as a hand on the mouse does.
            input.Look(new Vector2(Spread(6f), Spread(3f)));
            return;
        }

        input.ReleaseAll();
        var clickable = MonkeyScreen.Clickable(avoid);
        var inControl = MonkeyScreen.PlayerInControl();
        if (clickable.Count > 0 && (!inControl || random.NextDouble() < 0.05))
        {
            var (_, point) = clickable[random.Next(clickable.Count)];
            input.MovePointer(point);
            input.PressPointer();
            releaseAt = host.FrameCount + 2 + random.Next(4);
            busyFrames = 4 + random.Next(30);
        }
        else if (inControl)
        {
            Play();
        }
        else
        {
            // Nothing to click and no control of the body: a key a player would try, or waiting.
            if (random.NextDouble() < 0.1)
            {
                input.Tap(ControlNames.Pause);
            }

            busyFrames = 10;
        }
    }

    private void Play()
    {
        input.SetAxis(ControlNames.Horizontal, Spread(1f));
        input.SetAxis(ControlNames.Vertical, (float)((random.NextDouble() * 1.4) - 0.4));
        if (random.NextDouble() < 0.4)
        {
            input.Hold(ControlNames.Fire);
        }

        if (random.NextDouble() < 0.2)
        {
            input.Hold(ControlNames.Sprint);
        }

        if (random.NextDouble() < 0.15)
        {
            input.Hold(ControlNames.Zoom);
        }

        if (random.NextDouble() < 0.3)
        {
            input.Tap(taps[random.Next(taps.Length)]);
        }

        if (random.NextDouble() < 0.01)
        {
            input.Tap(ControlNames.Pause);
        }

        busyFrames = 20 + random.Next(100);
    }

    private void Watch(float deltaTime)
    {
        sinceUsableCheck += deltaTime;
        if (sinceUsableCheck >= 0.5f)
        {
            sinceUsableCheck = 0f;
            var clickable = MonkeyScreen.Clickable(avoid);
            NoteScreen(clickable);
            var usable = clickable.Count > 0 || MonkeyScreen.PlayerInControl();
            sinceUsable = usable ? 0f : sinceUsable + 0.5f;
            if (sinceUsable >= StuckSeconds)
            {
                Fail($"stuck: nothing usable for {StuckSeconds:0} s of play");
                return;
            }
        }

        sinceMemoryCheck += deltaTime;
        if (sinceMemoryCheck >= MemoryCheckSeconds)
        {
            sinceMemoryCheck = 0f;
            MemoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);

            // The first minute loads the scenes and fills the caches; growth is measured from there.
            if (warmMemory == 0)
            {
                warmMemory = MemoryAtEnd;
            }
            else if (MemoryAtEnd - warmMemory > MemoryGrowthLimit)
            {
                Fail($"memory grew from {warmMemory / (1024 * 1024)} MB to {MemoryAtEnd / (1024 * 1024)} MB");
            }
        }
    }

    /// <summary>The scene and the panels whose widgets can be clicked, such as "Menu: Canvas/Garage".</summary>
    private void NoteScreen(List<(UI.Selectable Widget, Vector2 Point)> clickable)
    {
        var scene = SceneManager.ActiveScene.Name;
        screensSeen.Add(clickable.Count == 0 ? $"{scene}: {(MonkeyScreen.PlayerInControl() ? "play" : "nothing to click")}" : scene);
        foreach (var (widget, _) in clickable)
        {
            screensSeen.Add($"{scene}: {string.Join('/', widget.SceneObject.Path.Split('/').Take(2))}");
        }
    }

    private void Fail(string reason)
    {
        string screen;
        try
        {
            screen = MonkeyScreen.Describe(avoid);
        }
        catch (Exception e)
        {
            screen = $"(cannot be described: {e.Message})";
        }

        Failure = new MonkeyFailure(Seed, host.FrameCount, screen, reason);
    }

    private float Spread(float size) => (float)((random.NextDouble() * 2.0) - 1.0) * size;

    /// <summary>Keeps the first error line logged during the run.</summary>
    private sealed class ErrorWatch : ILogSink
    {
        public string? First { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                First ??= message;
            }
        }
    }
}
