/*
 * Checks how DesktopOptions.Parse turns command-line words into one options value, or refuses them
 * with an OptionsException. Accepted lines are compared as whole values, so an option that changes
 * something besides its own setting fails too; refused lines are compared by their full message.
 * The theories write a command line as a single string, which Split cuts into the words Parse
 * takes. No test shares state with another, so they can run in any order.
 */
using Ridgeline.Desktop.App;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.Tests.App;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_open_the_menu_in_a_1280_by_720_window_and_run_until_the_player_quits()
    {
        var options = DesktopOptions.Parse([]);

        // Both sides are separate instances, so this relies on DesktopOptions comparing by value.
        // It would still pass if a default changed on both sides, which is why the defaults that
        // matter are spelled out below.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal(WindowMode.Windowed, options.WindowMode);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Null(options.FrameLimit);
        Assert.Null(options.StartLevel);
        Assert.Null(options.NetworkOverride);
    }

    /// <summary>
    /// Properties a row leaves out must keep their defaults. Windowed is already the default mode,
    /// so WindowModeGiven alone tells "--windowed" from an empty line. Repeating a flag is allowed,
    /// and the last size wins: 800x600 then 1024x768 gives 1024x768. The value of "--bot-table" is
    /// optional: followed by "--bot-seeds" it leaves BotTheme unset, followed by 2 it sets it. The
    /// rows with 320X200 and 20 seeds sit on the lowest values accepted.
    /// </summary>
    public static TheoryData<string, DesktopOptions> GoodLines => new()
    {
        { "--data-dir /tmp/ridge", new DesktopOptions { DataDirectory = "/tmp/ridge" } },
        { "--fullscreen", new DesktopOptions { WindowMode = WindowMode.FullScreen, WindowModeGiven = true } },
        { "--windowed --windowed", new DesktopOptions { WindowMode = WindowMode.Windowed, WindowModeGiven = true } },
        { "--size 1920x1080", new DesktopOptions { Width = 1920, Height = 1080, SizeGiven = true } },
        { "--size 320X200", new DesktopOptions { Width = 320, Height = 200, SizeGiven = true } },
        { "--headless --frames 5", new DesktopOptions { Headless = true, Frames = 5 } },
        { "--screenshot out.png", new DesktopOptions { ScreenshotPath = "out.png" } },
        { "--bench", new DesktopOptions { Bench = true } },
        { "--validate-levels", new DesktopOptions { ValidateLevels = true } },
        { "--analytics-report", new DesktopOptions { AnalyticsReport = true } },
        { "--level 2:3", new DesktopOptions { StartLevel = (2, 3) } },
        { "--scene test-range", new DesktopOptions { StartScene = "test-range" } },
        { "--levels-dir .ci/road-test-levels", new DesktopOptions { LevelsDirectory = ".ci/road-test-levels" } },
        { "--trace-screens --online", new DesktopOptions { TraceScreens = true, NetworkOverride = true } },
        { "--offline", new DesktopOptions { NetworkOverride = false } },
        { "--online --online", new DesktopOptions { NetworkOverride = true } },
        { "-h", new DesktopOptions { ShowHelp = true } },
        { "--size 800x600 --size 1024x768", new DesktopOptions { Width = 1024, Height = 768, SizeGiven = true } },
        { "--monkey 42 --headless", new DesktopOptions { MonkeySeed = 42, Headless = true } },
        { "--bot-table --bot-seeds 40", new DesktopOptions { BotTable = true, BotSeeds = 40 } },
        { "--bot-table 2 --bot-seeds 20", new DesktopOptions { BotTable = true, BotTheme = 2, BotSeeds = 20 } },
        { "--bot-run 1:2:6:5", new DesktopOptions { BotRun = (1, 2, 6, 5) } },
        { "--levels-dir levels --trace-screens", new DesktopOptions { LevelsDirectory = "levels", TraceScreens = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_command_line_gives_its_options(string line, DesktopOptions expected) =>
        Assert.Equal(expected, DesktopOptions.Parse(Split(line)));

    /// <summary>
    /// FrameLimit is derived: a given frame count wins, with or without a screenshot, and a
    /// screenshot alone falls back to DefaultScreenshotFrames. With neither it is null, as the
    /// first test checks.
    /// </summary>
    [Theory]
    [InlineData("--frames 7", 7)]
    [InlineData("--screenshot a.png", DesktopOptions.DefaultScreenshotFrames)]
    [InlineData("--screenshot a.png --frames 3", 3)]
    public void A_screenshot_without_a_frame_count_is_taken_after_the_default_frames(string line, int frames) =>
        Assert.Equal(frames, DesktopOptions.Parse(Split(line)).FrameLimit);

    /// <summary>
    /// Several rows sit just past a limit, such as 319x200 and 19 seeds. A word like "--headless"
    /// is not taken as the value of the option before it, so "--data-dir" counts as missing one,
    /// while "-3" and "-1280x720" are taken as values and then refused with their text quoted.
    /// </summary>
    [Theory]
    [InlineData("--fly", "Unknown option '--fly'.")]
    [InlineData("fullscreen", "Unknown option 'fullscreen'.")]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    [InlineData("--levels-dir", "--levels-dir needs a value.")]
    [InlineData("--data-dir --headless", "--data-dir needs a value.")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together.")]
    [InlineData("--offline --online", "--offline and --online cannot be used together.")]
    [InlineData("--size 1280", "--size expects WIDTHxHEIGHT from 320x200 up, for example 1280x720; got '1280'.")]
    [InlineData("--size 319x200", "--size expects WIDTHxHEIGHT from 320x200 up, for example 1280x720; got '319x200'.")]
    [InlineData("--size -1280x720", "--size expects WIDTHxHEIGHT from 320x200 up, for example 1280x720; got '-1280x720'.")]
    [InlineData("--frames 0", "--frames expects a whole number above 0; got '0'.")]
    [InlineData("--frames ten", "--frames expects a whole number above 0; got 'ten'.")]
    [InlineData("--frames 1e3", "--frames expects a whole number above 0; got '1e3'.")]
    [InlineData("--level 1", "--level expects THEME:LEVEL, both from 1 up, for example 1:2; got '1'.")]
    [InlineData("--level 0:2", "--level expects THEME:LEVEL, both from 1 up, for example 1:2; got '0:2'.")]
    [InlineData("--level 1:2:3", "--level expects THEME:LEVEL, both from 1 up, for example 1:2; got '1:2:3'.")]
    [InlineData("--level 1:2 --scene test-range", "--level and --scene cannot be used together.")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window; it cannot be used with --headless.")]
    [InlineData("--monkey -3", "--monkey expects a whole number from 0 up as its seed; got '-3'.")]
    [InlineData("--monkey seven", "--monkey expects a whole number from 0 up as its seed; got 'seven'.")]
    [InlineData("--bot-table 0", "--bot-table expects a theme number from 1 up; got '0'.")]
    [InlineData("--bot-seeds 19", "--bot-seeds expects a whole number from 20 up; got '19'.")]
    [InlineData("--bot-run 1:2", "--bot-run expects THEME:LEVEL:FIRSTSEED:COUNT, all from 1 up, for example 1:1:1:5; got '1:2'.")]
    [InlineData("--bot-run 1:2:0:5", "--bot-run expects THEME:LEVEL:FIRSTSEED:COUNT, all from 1 up, for example 1:1:1:5; got '1:2:0:5'.")]
    public void A_bad_command_line_is_refused_with_a_message_saying_what_to_change(string line, string message)
    {
        // Throws accepts exactly this type; a derived exception would fail the test.
        var error = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(Split(line)));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The words are passed as an array because Split would drop the blank one, leaving
    /// "--screenshot" as the last word and testing a different case.
    /// </summary>
    [Fact]
    public void A_blank_value_counts_as_missing() =>
        Assert.Equal("--screenshot needs a value.", Assert.Throws<OptionsException>(() => DesktopOptions.Parse(["--screenshot", "  "])).Message);

    /// <summary>
    /// Runs of spaces count as one and quotes mean nothing here, so a row cannot hold a value that
    /// contains a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
