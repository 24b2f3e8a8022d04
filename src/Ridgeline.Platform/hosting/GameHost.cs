using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Platform.Hosting;

/// <summary>
/// Owns the frame loop. Tests and benchmarks step it by hand with a fixed frame time; the desktop
/// program steps it with real frame times and draws through its backend's systems.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly World world;
    private readonly List<Action> endOfFrameActions = [];
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly PreferenceSaver preferenceSaver;
    private bool disposed;

    public GameHost(GameHostOptions? options = null)
    {
        if (World.HasCurrent)
        {
            throw new InvalidOperationException("Another game host is still running on this thread; dispose it first.");
        }

        Options = options ?? new GameHostOptions();
        Time.Reset();
        world = new World(Scenes);
        world.SceneLoader.LoadFrames = Options.SceneLoadFrames;
        World.MakeCurrent(world);
        Preferences.Use(Options.Preferences);
        preferenceSaver = new PreferenceSaver(Options.Preferences);
        world.SceneLoader.SceneLoaded += (_, _) => SavePreferencesNow();
        CurrentDevice.Use(Options.Device);
        Current = this;
    }

    /// <summary>The host running on this thread; tests on other threads have their own.</summary>
    [field: ThreadStatic]
    public static GameHost? Current { get; private set; }

    public GameHostOptions Options { get; }

    public SceneBuildList Scenes { get; } = new();

    /// <summary>Frames stepped so far.</summary>
    public int FrameCount => Time.FrameCount;

    public T GetSystem<T>()
        where T : class, IEngineSystem, new() => world.GetSystem<T>();

    public T? FindSystem<T>()
        where T : class, IEngineSystem => world.FindSystem<T>();

    public void AddSystem(IEngineSystem system) => world.AddSystem(system);

    /// <summary>Runs after every frame, after destroys; the preference store saves after these.</summary>
    public void AddEndOfFrameAction(Action action) => endOfFrameActions.Add(action);

    /// <summary>
    /// The application was paused (true: its window lost focus or was minimised) or resumed (false). A change
    /// is logged and told to every listening component; the same state again changes nothing.
    /// </summary>
    public void ReportApplicationPause(bool paused)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (world.ApplicationPaused == paused)
        {
            return;
        }

        world.ApplicationPaused = paused;
        Log.Debug(paused ? "Application paused" : "Application resumed");
        foreach (var handler in SceneObject.FindObjectsOfType<IApplicationPauseHandler>())
        {
            if (handler is Component { IsActiveAndEnabled: true } component)
            {
                Guard.Call(component, nameof(IApplicationPauseHandler.OnApplicationPause), _ => handler.OnApplicationPause(paused));
            }
        }

        // A window that lost focus may be closed from outside next; what the player changed is kept now.
        if (paused)
        {
            SavePreferencesNow();
        }
    }

    public void Step() => Step(Options.FixedFrameTime);

    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Environment.CurrentManagedThreadId != thread)
        {
            // The current world, time and preferences belong to the thread that made the host.
            throw new InvalidOperationException("A game host is stepped on the thread that made it.");
        }

        world.RunFrame(deltaTime);
        foreach (var action in endOfFrameActions)
        {
            Guard.Call(null, "End-of-frame action", action);
        }

        preferenceSaver.OnFrameEnd(Time.UnscaledElapsed);
    }

    /// <summary>
    /// Saves the preferences now if anything changed, rather than within the next quarter second. The host
    /// does so itself at every scene change, at the application's pause (focus lost) and at exit.
    /// </summary>
    public void SavePreferencesNow() => preferenceSaver.SaveNow(Time.UnscaledElapsed);

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps fixed frames until at least <paramref name="seconds"/> of real frame time went by.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / Options.FixedFrameTime) - 1e-4f);
        Steps(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var maxFrames = (int)MathF.Ceiling(maxSeconds / Options.FixedFrameTime);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Loads a build-list scene and steps until it is switched in.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = SceneManager.LoadSceneAsync(name, mode);
        RunUntil(() => operation.IsDone, 10f);
        return operation.Scene ?? throw new InvalidOperationException($"Scene '{name}' did not load.");
    }

    /// <summary>Builds a one-off scene outside the build list and switches it in, replacing the loaded scenes.</summary>
    public Scene BuildScene(string name, Action<Scene> builder)
    {
        var index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Scenes.Add(name, builder);
        }

        return LoadScene(name);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            world.Shutdown();
            foreach (var action in endOfFrameActions)
            {
                Guard.Call(null, "End-of-frame action", action);
            }

            preferenceSaver.SaveAtExit();
        }
        finally
        {
            World.MakeCurrent(null);
            Current = null;
            Time.Reset();
        }
    }
}
