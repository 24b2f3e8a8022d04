using System.Globalization;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.App;

/// <summary>The command line of the game.</summary>
public sealed record DesktopOptions
{
    /// <summary>Frames rendered when only a screenshot is asked for.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Seeds per level the bot table plays unless told otherwise; also the fewest it accepts.</summary>
    public const int DefaultBotSeeds = 20;

    public const string Usage = """
        Usage: Ridgeline [options]
          --data-dir DIR       keep preferences, log and screenshots in DIR
          --windowed           open in a window (the default)
          --fullscreen         open full screen
          --size WxH           window size in pixels, for example 1280x720
          --headless           run the game without a window
          --frames N           stop after N frames
          --screenshot FILE    save a PNG of the last frame to FILE
          --bench [T:L]        measure frame times of a level (the one with most enemies, or level L
                               of theme T) against an empty window, lit and flat, and print the medians
                               and the bytes a frame allocates
          --bench-load [T:L]   time the first load of a level to a ready mission, and a reload
          --no-warm-up         do not warm the level code in the background while the menu shows
          --validate-levels    check the level files and report every error
          --analytics-report   count the analytics events recorded in the data folder, by name
          --bot-table [T]      let the newcomer bot play every level (or those of theme T) and report
                               win rate, time and deaths
          --bot-seeds N        seeds per level for --bot-table (20 unless given, at least 20)
          --bot-run T:L:S:N    play level L of theme T with seeds S to S+N-1 and print one line each
          --level T:L          start straight in level L of theme T, with the authored weapons
          --watch              with --level: restart the level where you stand when its file changes
          --scene NAME         start in a named scene instead of the menu (test-range)
          --monkey SEED        play with random but legal input from SEED; stops on any fault (with --frames N for a soak)
          --levels-dir DIR     read the level files (region-N.json) from DIR instead of the game's own
          --trace-screens      log the screen that has the pointer, with its buttons' window rectangles
          --offline            behave as if there were no network
          --online             behave as if there were a network
          --help               show this text
        """;

    public string? DataDirectory { get; init; }

    public WindowMode WindowMode { get; init; } = WindowMode.Windowed;

    /// <summary>--windowed or --fullscreen was given: it wins over the remembered window mode for this run.</summary>
    public bool WindowModeGiven { get; init; }

    /// <summary>--size was given: it wins over the remembered window size for this run.</summary>
    public bool SizeGiven { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Also affects FrameLimit: a path alone gives 60 frames, a path with --frames 10 gives 10, and
    /// with neither the limit is null.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    public bool Bench { get; init; }

    /// <summary>Time the first load of a level and a reload instead of playing.</summary>
    public bool BenchLoad { get; init; }

    /// <summary>Skip warming the level code in the background while the menu shows.</summary>
    public bool NoWarmUp { get; init; }

    /// <summary>The level --bench or --bench-load measures; null picks the one with the most enemies.</summary>
    public (int Theme, int Level)? BenchLevel { get; init; }

    public bool ValidateLevels { get; init; }

    /// <summary>Print the counts of the recorded analytics events and exit.</summary>
    public bool AnalyticsReport { get; init; }

    /// <summary>True for --online, false for --offline, null to ask the machine.</summary>
    public bool? NetworkOverride { get; init; }

    /// <summary>Run the newcomer bot over every level and print the table.</summary>
    public bool BotTable { get; init; }

    /// <summary>The one theme the bot table plays; null plays them all.</summary>
    public int? BotTheme { get; init; }

    /// <summary>Seeds per level of the bot table.</summary>
    public int BotSeeds { get; init; } = DefaultBotSeeds;

    /// <summary>One share of the bot table: a level and a range of seeds, from --bot-run T:L:S:N.</summary>
    public (int Theme, int Level, int FirstSeed, int Count)? BotRun { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The seed of a random-input run, from --monkey SEED.</summary>
    public int? MonkeySeed { get; init; }

    /// <summary>Theme and level to start straight in, from --level T:L.</summary>
    public (int Theme, int Level)? StartLevel { get; init; }

    /// <summary>Reload the started level's file when it changes on disk, from --watch.</summary>
    public bool Watch { get; init; }

    /// <summary>A scene to start in instead of the normal start, for trying things out.</summary>
    public string? StartScene { get; init; }

    /// <summary>A folder of level files to play instead of the game's own, from --levels-dir.</summary>
    public string? LevelsDirectory { get; init; }

    /// <summary>Log the screen that has the pointer and where its buttons are, for scripts that drive the window.</summary>
    public bool TraceScreens { get; init; }

    /// <summary>Frames to run: the given count, or a default when a screenshot needs a last frame.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    /// <exception cref="OptionsException">An option is unknown, repeated in conflict, or its value is missing or bad.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        bool? fullScreen = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--data-dir":
                    options = options with { DataDirectory = Value(args, ref i) };
                    break;
                case "--windowed":
                case "--fullscreen":
                    var wantsFull = arg == "--fullscreen";
                    if (fullScreen is not null && fullScreen != wantsFull)
                    {
                        throw new OptionsException("--windowed and --fullscreen cannot be used together.");
                    }

                    fullScreen = wantsFull;
                    options = options with { WindowMode = wantsFull ? WindowMode.FullScreen : WindowMode.Windowed, WindowModeGiven = true };
                    break;
                case "--size":
                    var (width, height) = ParseSize(Value(args, ref i));
                    options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    options = options with { Frames = ParseFrames(Value(args, ref i)) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--bench":
                    options = options with { Bench = true, BenchLevel = HasValue(args, i) ? ParseLevel(Value(args, ref i), arg) : null };
                    break;
                case "--bench-load":
                    options = options with { BenchLoad = true, BenchLevel = HasValue(args, i) ? ParseLevel(Value(args, ref i), arg) : null };
                    break;
                case "--no-warm-up":
                    options = options with { NoWarmUp = true };
                    break;
                case "--validate-levels":
                    options = options with { ValidateLevels = true };
                    break;
                case "--analytics-report":
                    options = options with { AnalyticsReport = true };
                    break;
                case "--bot-table":
                    options = options with { BotTable = true, BotTheme = HasValue(args, i) ? ParseTheme(Value(args, ref i)) : null };
                    break;
                case "--bot-seeds":
                    options = options with { BotSeeds = ParseBotSeeds(Value(args, ref i)) };
                    break;
                case "--bot-run":
                    options = options with { BotRun = ParseBotRun(Value(args, ref i)) };
                    break;
                case "--offline":
                case "--online":
                    var online = arg == "--online";
                    if (options.NetworkOverride is { } earlier && earlier != online)
                    {
                        throw new OptionsException("--offline and --online cannot be used together.");
                    }

                    options = options with { NetworkOverride = online };
                    break;
                case "--level":
                    options = options with { StartLevel = ParseLevel(Value(args, ref i), arg) };
                    break;
                case "--watch":
                    options = options with { Watch = true };
                    break;
                case "--monkey":
                    options = options with { MonkeySeed = ParseSeed(Value(args, ref i)) };
                    break;
                case "--scene":
                    options = options with { StartScene = Value(args, ref i) };
                    break;
                case "--levels-dir":
                    options = options with { LevelsDirectory = Value(args, ref i) };
                    break;
                case "--trace-screens":
                    options = options with { TraceScreens = true };
                    break;
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    break;
                default:
                    throw new OptionsException($"Unknown option '{arg}'.");
            }
        }

        if (options.StartLevel is not null && options.StartScene is not null)
        {
            throw new OptionsException("--level and --scene cannot be used together.");
        }

        if (options.Watch && options.StartLevel is null)
        {
            throw new OptionsException("--watch needs --level T:L: it watches that level's file.");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new OptionsException("--screenshot needs a window; it cannot be used with --headless.");
        }

        return options;
    }

    /// <summary>True when an optional value follows the option at <paramref name="i"/>.</summary>
    private static bool HasValue(IReadOnlyList<string> args, int i) => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Returns the argument after the option at i and moves i onto it, so that the loop's own
    /// increment goes on to the next option. For --frames 10 --bench, i goes from 0 to 1 here and
    /// then to 2 in the loop.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // An argument starting with two dashes counts as the next option, so --frames --bench
        // reports a missing value. A single dash passes: -5 is returned here and then rejected by
        // ParseFrames.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new OptionsException($"{name} needs a value.");
        }

        i++;
        var value = args[i];
        return string.IsNullOrWhiteSpace(value) ? throw new OptionsException($"{name} needs a value.") : value;
    }

    /// <summary>
    /// Both numbers are checked against their ranges, width 320 to 16384 and height 200 to 16384,
    /// bounds included. 1280X720 gives (1280, 720); 1280x fails because its second part is empty,
    /// and 1x2x3 because it has three parts.
    /// </summary>
    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs, spaces and separators are refused, and a
        // number too large for an int makes TryParse return false.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 16384
            && height is >= 200 and <= 16384)
        {
            return (width, height);
        }

        throw new OptionsException($"--size expects WIDTHxHEIGHT from 320x200 up, for example 1280x720; got '{text}'.");
    }

    private static (int Theme, int Level) ParseLevel(string text, string option)
    {
        var parts = text.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var theme)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            && theme >= 1 && level >= 1
                ? (theme, level)
                : throw new OptionsException($"{option} expects THEME:LEVEL, both from 1 up, for example 1:2; got '{text}'.");
    }

    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new OptionsException($"--monkey expects a whole number from 0 up as its seed; got '{text}'.");

    private static int ParseTheme(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var theme) && theme >= 1
            ? theme
            : throw new OptionsException($"--bot-table expects a theme number from 1 up; got '{text}'.");

    private static int ParseBotSeeds(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seeds) && seeds >= DefaultBotSeeds
            ? seeds
            : throw new OptionsException($"--bot-seeds expects a whole number from {DefaultBotSeeds} up; got '{text}'.");

    private static (int Theme, int Level, int FirstSeed, int Count) ParseBotRun(string text)
    {
        var parts = text.Split(':');
        var numbers = new int[parts.Length];
        var good = parts.Length == 4;
        for (var i = 0; good && i < parts.Length; i++)
        {
            good = int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) && numbers[i] >= 1;
        }

        return good
            ? (numbers[0], numbers[1], numbers[2], numbers[3])
            : throw new OptionsException($"--bot-run expects THEME:LEVEL:FIRSTSEED:COUNT, all from 1 up, for example 1:1:1:5; got '{text}'.");
    }

    /// <summary>
    /// Zero, signed numbers and values beyond the int range all throw, so a limit that was given is
    /// at least 1.
    /// </summary>
    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new OptionsException($"--frames expects a whole number above 0; got '{text}'.");
}
