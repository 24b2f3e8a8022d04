/*
 * Checks loading and unloading of scenes through a host that spends two frames on each load. The
 * constructor registers three scenes, each with one root object, and the tests find out which
 * scenes are loaded by looking for those roots. Loads move on only while the host steps, so a test
 * either steps by hand or uses the host's own LoadScene.
 */
using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Platform.Tests.Scenes;

public sealed class SceneLoadingTests : HostTest
{
    /// <summary>
    /// The order of registration sets the build index: Boot is 0, Menu 1 and Overlay 2. A scene
    /// inserted earlier would break the check for index 1.
    /// </summary>
    public SceneLoadingTests()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
        Host.Scenes.Add("Boot", _ => new SceneObject("BootRoot"));
        Host.Scenes.Add("Menu", _ => new SceneObject("MenuRoot"));
        Host.Scenes.Add("Overlay", _ => new SceneObject("OverlayRoot"));
    }

    [Fact]
    public void Progress_reaches_nine_tenths_before_the_scene_switches_in()
    {
        var operation = SceneManager.LoadSceneAsync("Menu");
        var seen = new List<(float Progress, bool Done)>();
        while (!operation.IsDone)
        {
            Host.Step();
            seen.Add((operation.Progress, operation.IsDone));
        }

        Assert.True(seen.Count >= 3, "a load spans at least two frames before it is done");
        // At 0.9 the load is still not done; the switch happens in a later step.
        Assert.Contains(seen, s => s is { Progress: 0.9f, Done: false });
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene()
    {
        Host.LoadScene("Menu");
        Host.LoadScene("Overlay", LoadSceneMode.Additive);

        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        // The scene that holds surviving objects is also in the list, so it is filtered out by
        // name.
        Assert.Equal(["Menu", "Overlay"], SceneManager.LoadedScenes.Select(s => s.Name).Where(n => n != "DontDestroyOnLoad"));
        Assert.NotNull(SceneObject.Find("MenuRoot"));
        Assert.NotNull(SceneObject.Find("OverlayRoot"));
    }

    [Fact]
    public void Single_load_keeps_survive_load_objects_and_their_routines()
    {
        Host.LoadScene("Boot");
        var keeper = new SceneObject("Keeper").AddComponent<Ticker>();
        SceneObject.DontDestroyOnLoad(keeper.SceneObject);
        keeper.StartRoutine(keeper.Tick());
        // Overlay is loaded beside Boot so that the single load below has two scenes to unload.
        Host.LoadScene("Overlay", LoadSceneMode.Additive);

        Host.LoadScene("Menu");
        // The routine may also tick during the load, so the count is taken after the switch; three
        // more steps must then add exactly three.
        var ticksAtSwitch = keeper.Ticks;
        Host.Steps(3);

        Assert.Null(SceneObject.Find("BootRoot"));
        Assert.Null(SceneObject.Find("OverlayRoot"));
        Assert.Same(keeper.SceneObject, SceneObject.Find("Keeper"));
        Assert.Equal(ticksAtSwitch + 3, keeper.Ticks);
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 9)]
    public void An_unknown_scene_writes_an_error_naming_it_and_unloads_nothing(string? name, int index)
    {
        Host.LoadScene("Menu");

        // A null name selects the load by index; 9 lies beyond the registered scenes.
        var operation = name is null ? SceneManager.LoadSceneAsync(index) : SceneManager.LoadSceneAsync(name);
        Host.Steps(3);

        Assert.True(operation.IsDone);
        Assert.True(operation.Failed);
        // There must be exactly one error, and it holds the name or index that was asked for.
        Assert.Contains(name ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(CapturedLog.Errors), StringComparison.Ordinal);
        Assert.NotNull(SceneObject.Find("MenuRoot"));
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Unloaded_scene_objects_get_disable_and_destroy()
    {
        var journal = new List<string>();
        Host.Scenes.Add("Probed", _ => new SceneObject("Probed").AddComponent<Core.Probe>().Journal = journal);
        Host.LoadScene("Probed");
        Host.Step();

        Host.LoadScene("Menu");

        // Everything up to the first Update is start-up, and later Updates depend on how many
        // frames the load took, so both are dropped and only the teardown order remains.
        Assert.Equal(["OnDisable", "OnDestroy"], journal.Skip(journal.IndexOf("Update") + 1).Where(s => s != "Update"));
    }

    /// <summary>
    /// Counts one tick for each frame its routine runs, which shows whether the routine outlived a
    /// scene switch.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
