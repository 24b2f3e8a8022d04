/*
 * Turns the command line into one run of the program and an exit code. Run first serves the
 * commands that need no game window, then prepares the data folder and the log, builds the host
 * and passes it to a benchmark, a monkey run, RunHeadless or RunWindowed. Both of those open the
 * first scene through Start, which relies on FirstScene to pick it and to tell the loading screen
 * what follows. The host, the current device and the audio output are shared by all of this, so
 * the order in which they are set up and released matters.
 */
using Raylib_cs;
using Ridgeline.Desktop.Audio;
using Ridgeline.Desktop.Logging;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.UI;
using Ridgeline.Game.Data;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Scenes.TestRange;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Services;

namespace Ridgeline.Desktop.App;

/// <summary>
/// The program: reads the options, sets up the data folder, the log, the preferences and the device, then
/// runs the game host in a window (or headless) until the player quits or the frame count runs out.
/// </summary>
public static class DesktopGame
{
    public const string PreferencesFileName = "prefs.json";
    public const string LogFileName = "ridgeline.log";
    public const string ScreenshotFolderName = "screenshots";

    /// <summary>A debugging aid: the menu screen to open at start, for screenshot runs.</summary>
    public const string MenuOpenVariable = "RIDGELINE_MENU_OPEN";

    private const float HeadlessFrameTime = 1f / 60f;

    /// <summary>
    /// Returns 0 for a normal end, 1 when the run or its surroundings fail, and 2 when the options
    /// are wrong. The commands called from here supply their own codes.
    /// </summary>
    public static int Run(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        // The level check and the bot commands return before the data folder is resolved, so they
        // work without a usable one. They also come before the console log sink is added, which
        // matters to a bot worker because its parent reads its standard output.
        if (options.ValidateLevels)
        {
            return LevelCheck.Run(Console.Out, levelsFolder: options.LevelsDirectory);
        }

        if (options.BotRun is { } share)
        {
            return BotTableCommand.RunShare(share, Console.Out);
        }

        if (options.BotTable)
        {
            return BotTableCommand.Run(options.BotSeeds, options.BotTheme, Console.Out);
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the data folder: {e.Message}");
            return 1;
        }

        // The report needs the data folder but returns before the log file is opened.
        if (options.AnalyticsReport)
        {
            Console.Write(AnalyticsReport.CountEvents(dataFolder).Format());
            return 0;
        }

        var console = new ConsoleLogSink();
        FileLogSink file;
        try
        {
            file = new FileLogSink(Path.Combine(dataFolder, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log file in {dataFolder}: {e.Message}");
            return 1;
        }

        Log.AddSink(console);
        Log.AddSink(file);
        try
        {
            Log.Debug($"Ridgeline starting; data folder {dataFolder}");
            // Wrong options found from here on are thrown as OptionsException, so they reach the
            // log and end with code 2 like those found while parsing.
            if (options.LevelsDirectory is { } levels && !Directory.Exists(levels))
            {
                throw new OptionsException($"--levels-dir {levels}: no such folder.");
            }

            // The host is declared inside the try block, so it is disposed before the catch and
            // finally blocks run, and whatever it logs while closing still reaches both sinks.
            using var host = new GameHost(new GameHostOptions
            {
                Preferences = new FilePreferenceStore(Path.Combine(dataFolder, PreferencesFileName)),
                Device = CreateDevice(options),
            });
            GameStartup.Install(host, dataFolder);
            GameScenes.Register(host, options.LevelsDirectory);
            MenuScene.OpenOnStart = Environment.GetEnvironmentVariable(MenuOpenVariable);
            if (options.BenchLoad)
            {
                return LoadBench.Run(host, options.BenchLevel, warmUp: !options.NoWarmUp);
            }

            // Only the headless monkey branches off here. With a window, RunWindowed drives it
            // inside its own frame loop.
            if (options.MonkeySeed is { } seed && options.Headless)
            {
                return MonkeyRun.RunHeadless(host, FirstScene(host, options), seed, options.FrameLimit);
            }

            return options.Headless ? RunHeadless(host, options) : RunWindowed(host, options, dataFolder);
        }
        catch (OptionsException e)
        {
            Log.Error(e.Message);
            return 2;
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        catch (Exception e) when (e is DataFileException or InvalidDataException)
        {
            // A broken data or settings file: its message names the file and the field.
            Log.Error(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            Log.Exception("Ridgeline stopped on an unexpected error", e);
            return 1;
        }
        finally
        {
            // The sinks are taken out before the file is closed, so that no later message is sent
            // to a closed file.
            Log.RemoveSink(file);
            Log.RemoveSink(console);
            file.Dispose();
        }
    }

    /// <summary>The scene to open first: the normal start, or the one <c>--scene</c> names.</summary>
    private static string FirstScene(GameHost host, DesktopOptions options)
    {
        // Choosing the scene has side effects: it sets the loading screen's target and may
        // register the test range. A start level wins over a named scene, and each successful path
        // returns the boot scene, so only FirstSceneName tells the starts apart.
        if (options.StartLevel is { } start)
        {
            try
            {
                // Through the boot scene, so the level has the services a menu start gives it.
                LoadingUI.FirstSceneName = LevelStart.Prepare(host, start.Theme, start.Level, options.LevelsDirectory);
                return host.Scenes.NameAt(GameScenes.BootIndex);
            }
            catch (ArgumentException e)
            {
                // Turned into an options error so that a level that cannot be started ends with
                // code 2 instead of being reported as an unexpected error.
                throw new OptionsException($"--level {start.Theme}:{start.Level}: {e.Message}");
            }
        }

        switch (options.StartScene)
        {
            case null:
                return host.Scenes.NameAt(GameScenes.BootIndex);
            case "test-range":
                // Through the boot scene, so the pause panel's main-menu button has the loading screen to go by.
                host.Scenes.Add(TestRangeScene.Name, TestRangeScene.Build);
                LoadingUI.FirstSceneName = TestRangeScene.Name;
                return host.Scenes.NameAt(GameScenes.BootIndex);
            default:
                throw new OptionsException($"Unknown scene '{options.StartScene}'; known: test-range.");
        }
    }

    /// <summary>Loads the first scene and, with --watch, starts watching the started level's file.</summary>
    private static void Start(GameHost host, DesktopOptions options)
    {
        // An unknown scene or level throws while the name is being worked out, before anything is
        // loaded.
        host.LoadScene(FirstScene(host, options));
        if (options.Watch && options.StartLevel is { } start)
        {
            LevelWatch.Begin(start.Theme, options.LevelsDirectory);
        }
    }

    private static DeviceServices CreateDevice(DesktopOptions options)
    {
        var real = DeviceServices.CreateReal();
        // A null override means that none was given, while false is a real choice and forces the
        // network to be unreachable. Without an override or a monkey seed the real services are
        // used as they are.
        if (options.NetworkOverride is null && options.MonkeySeed is null)
        {
            return real;
        }

        return new DeviceServices
        {
            Clock = real.Clock,
            Memory = real.Memory,
            Network = options.NetworkOverride is { } up
                ? new FixedNetworkStatus(up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable)
                : real.Network,
            Vibrator = real.Vibrator,

            // A monkey clicks every link: it must not open the desktop's browser.
            Browser = options.MonkeySeed is null ? real.Browser : new RecordingBrowser(),
            Lifetime = real.Lifetime,

            // The monkey's seed decides the game's chances too, so a run can be repeated.
            Random = options.MonkeySeed is { } seed ? new SeededRandom(seed) : real.Random,
        };
    }

    private static int RunHeadless(GameHost host, DesktopOptions options)
    {
        Start(host, options);
        var trace = options.TraceScreens ? new ScreenTrace(host) : null;
        var frames = 0;
        // Without a frame limit only a quit request ends the loop. A limit of 0 loads the first
        // scene but steps no frame.
        while (!CurrentDevice.Lifetime.QuitRequested && (options.FrameLimit is not { } limit || frames < limit))
        {
            // Each step gets the same 1/60 s whatever the real time taken, so 600 frames are 10 s
            // of game time however fast the machine is.
            host.Step(HeadlessFrameTime);
            trace?.AfterFrame();
            frames++;
        }

        Log.Debug($"Ran {frames} frames headless.");
        return 0;
    }

    private static int RunWindowed(GameHost host, DesktopOptions options, string dataFolder)
    {
        // The remembered display choices, unless the command line asks for something else this time.
        var screen = RenderWorld.Current.Screen;
        DisplaySettings.Load(Preferences.Store, screen);
        if (options.WindowModeGiven)
        {
            screen.Mode = options.WindowMode;
        }

        // The overrides come after DisplaySettings.Load, which would otherwise replace them with
        // the stored values.
        if (options.SizeGiven)
        {
            screen.WindowSize = (options.Width, options.Height);
        }

        if (options.Bench)
        {
            // With vertical sync on, the display's refresh rate would cap the frames and hide
            // their real cost.
            screen.VSync = false;
        }

        HeapTrimming.KeepFreedMemory();
        // Using declarations are released in reverse order, so the audio output and the renderer
        // go before the window. The renderer's graphics resources need the window's context to be
        // released.
        using var window = new RaylibWindow(screen.WindowSize.Width, screen.WindowSize.Height, fullScreen: false, vsync: screen.VSync);
        using var renderer = new SceneRenderer();
        using var audio = RaylibAudioOutput.TryOpen();
        // A null result means that no sound device was opened. The game then runs on with the
        // output it already has.
        if (audio is not null)
        {
            AudioSystem.Current.Output = audio;
        }

        try
        {
            using var ui = new RaylibUiBackend(host);
            if (options.Bench)
            {
                return FrameBench.Run(host, window, renderer, ui, options.BenchLevel);
            }

            Start(host, options);
            // Only a start at the menu leaves time for this. A level or scene named on the command
            // line opens at once.
            if (!options.NoWarmUp && options.StartLevel is null && options.StartScene is null)
            {
                // While the menu shows, the level code gets compiled out of sight, so the first level starts sooner.
                var (theme, level) = BenchLevel.Heaviest(SharedDataAssets.Current.Configurations.levelsData, options.LevelsDirectory);
                _ = LevelWarmUp.Start(theme, level);
            }

            using var monkey = options.MonkeySeed is { } seed ? MonkeyRun.Start(host, seed) : null;
            var trace = options.TraceScreens ? new ScreenTrace(host) : null;
            var clock = new RealTimeSource();
            var input = host.GetSystem<InputSystem>();
            var frames = 0;
            var limit = options.FrameLimit;
            while (!window.CloseRequested && !CurrentDevice.Lifetime.QuitRequested && (limit is null || frames < limit))
            {
                var deltaTime = clock.Tick();
                // The window was created without full screen, so the mode chosen in the settings
                // or options is handed to it here. Later changes to the screen settings take the
                // same way on the next pass.
                window.Sync(screen);
                host.ReportApplicationPause(RaylibWindow.IsAway);
                // Input is read before the step, so the game reacts to it in the frame that is
                // about to be drawn.
                ui.ReadInput();
                if (monkey is not null)
                {
                    // The monkey takes the place of the plain host step. When it returns false the
                    // run is over, and its report supplies the exit code.
                    if (!monkey.Step(deltaTime))
                    {
                        return MonkeyRun.Report(monkey);
                    }
                }
                else
                {
                    host.Step(deltaTime);
                }

                trace?.AfterFrame();
                frames++;
                if (input.GetButtonDown(ControlNames.FullScreen))
                {
                    DisplaySettings.ToggleFullScreen(Preferences.Store, screen);
                }

                Raylib.BeginDrawing();
                renderer.Draw(RenderWorld.Current);
                ui.Draw();
                // The counter has already been raised, so with a limit of 60 this is true on the
                // sixtieth and last pass. Without a limit no picture is taken. The picture is
                // saved after the scene and the UI are drawn and before EndDrawing, and a failed
                // save ends the run with 1.
                if (frames == limit && options.ScreenshotPath is { } path && !RaylibWindow.SaveScreenshot(path))
                {
                    Raylib.EndDrawing();
                    return 1;
                }

                if (input.GetButtonDown(ControlNames.Screenshot))
                {
                    // Milliseconds in the stamp keep shots taken within the same second from
                    // sharing a name.
                    var stamp = CurrentDevice.Clock.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
                    var shots = Path.Combine(dataFolder, ScreenshotFolderName);
                    PrivateFiles.CreateFolder(shots);
                    var shot = Path.Combine(shots, $"ridgeline-{stamp}.png");
                    // Access is restricted only once the file exists. A failed shot is passed over
                    // and the game goes on, unlike the one asked for on the command line.
                    if (RaylibWindow.SaveScreenshot(shot))
                    {
                        PrivateFiles.Restrict(shot);
                    }
                }

                Raylib.EndDrawing();
            }

            // Reached on a close or quit request or at the frame limit, when a monkey that is
            // still running has to report as well.
            return monkey is null ? 0 : MonkeyRun.Report(monkey);
        }
        finally
        {
            // The scenes are torn down after the device closes; their sounds must stop silently then.
            AudioSystem.Current.Output = new SilentAudioOutput();
        }
    }
}
