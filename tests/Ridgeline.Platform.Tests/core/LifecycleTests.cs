/*
 * Tests the order of component callbacks, delayed destruction, hierarchy lookups and the
 * allocations of hiding and showing objects. Lifecycle cases pair a script with the calls
 * expected: a probe writes its callbacks to a journal, the script steps the host and changes
 * objects, and the two lists are compared. The allocation tests run some frames first, then
 * measure on the thread that steps the host, and use update counts to show that the components
 * really ran. The host comes from the base class, fresh for each test.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

public sealed class LifecycleTests : HostTest
{
    /// <summary>
    /// A row holds the situation, a script and the expected journal. The situation is more than a
    /// label: a text that starts with "inactive" makes the target start inactive.
    /// </summary>
    public static TheoryData<string, Action<GameHostDriver>, string[]> Cases => new()
    {
        {
            "active at load",
            d => d.Step(2),
            ["Awake", "OnEnable", "Start", "Update", "Update"]
        },
        {
            "inactive at load, then activated",
            d =>
            {
                d.Step(1);
                d.Target.SetActive(true);
                d.Step(1);
            },
            ["Awake", "OnEnable", "Start", "Update"]
        },
        {
            "deactivated during its own first frame",
            d =>
            {
                // No Update is expected, so switching off here has to stop the one due in the same
                // frame.
                d.Probe.OnFirstFrame = p => p.SceneObject.SetActive(false);
                d.Step(2);
            },
            ["Awake", "OnEnable", "Start", "OnDisable"]
        },
        {
            "inactive at load, activated and destroyed in one frame",
            d =>
            {
                d.Step(1);
                d.Target.SetActive(true);
                SceneObject.Destroy(d.Target);
                d.Step(1);
            },
            ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"]
        },
        {
            "parent deactivated and reactivated",
            d =>
            {
                d.Step(1);
                d.Parent.SetActive(false);
                d.Step(1);
                // Coming back brings OnEnable and Update but no second Start.
                d.Parent.SetActive(true);
                d.Step(1);
            },
            ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"]
        },
        {
            "component disabled before its first frame, enabled later",
            d =>
            {
                // Awake and OnEnable have run by now; Start has not, and it waits until the
                // component is enabled again.
                d.Probe.Enabled = false;
                d.Step(1);
                d.Probe.Enabled = true;
                d.Step(1);
            },
            ["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Steps_run_in_engine_order(string situation, Action<GameHostDriver> script, string[] expected)
    {
        var journal = new List<string>();
        GameHostDriver? driver = null;
        Build(scene =>
        {
            var parent = new SceneObject("Parent");
            var target = SceneObject.CreateChild(parent.Transform, "Target", active: !situation.StartsWith("inactive", StringComparison.Ordinal));
            var probe = target.AddComponent<Probe>();
            // The journal is handed over after AddComponent, yet the cases expect Awake in it, so
            // while a scene is being built Awake has to wait until the builder is done.
            probe.Journal = journal;
            driver = new GameHostDriver(Host, parent, target, probe);
        });

        script(driver!);

        Assert.True(expected.SequenceEqual(journal), $"{situation}: {string.Join(", ", journal)}");
    }

    [Fact]
    public void Awake_is_deferred_until_the_object_is_first_active()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        Build(_ =>
        {
            hidden = new SceneObject("Hidden", active: false);
            hidden.AddComponent<Probe>().Journal = journal;
        });
        Host.Steps(3);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        // Both callbacks run inside SetActive, without a host step.
        Assert.Equal(["Awake", "OnEnable"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        Probe? probe = null;
        Build(_ => probe = new SceneObject("Doomed").AddComponent<Probe>());
        Host.Step();

        SceneObject.Destroy(probe!.SceneObject);
        // Until the next step the object counts as alive and can still be found by name.
        Assert.False(probe.IsDestroyed);
        Assert.NotNull(SceneObject.Find("Doomed"));

        Host.Step();
        Assert.True(Component.IsMissing(probe));
        Assert.Null(SceneObject.Find("Doomed"));
    }

    [Fact]
    public void Components_created_in_a_frame_start_before_their_first_update()
    {
        var journal = new List<string>();
        Build(_ => new SceneObject("Spawner").AddComponent<Spawner>().Journal = journal);

        Host.Steps(2);

        // One Update in two frames: the child made during the first frame's Update gets its own
        // first Update in the second.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], journal);
    }

    [Fact]
    public void Hierarchy_lookups_go_depth_first_parent_before_children()
    {
        SceneObject? root = null;
        Build(_ =>
        {
            root = new SceneObject("Root");
            root.AddComponent<Probe>().Label = "root";
            var a = SceneObject.CreateChild(root.Transform, "A");
            a.AddComponent<Probe>().Label = "a";
            SceneObject.CreateChild(a.Transform, "A1", active: false).AddComponent<Probe>().Label = "a1";
            SceneObject.CreateChild(a.Transform, "A2");
            SceneObject.CreateChild(root.Transform, "B").AddComponent<Probe>().Label = "b";
        });

        // The label a1 is missing because its object is inactive, and A2 has no probe. The branch
        // under A is finished before B.
        Assert.Equal(["root", "a", "b"], root!.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(["root", "a", "a1", "b"], root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));
        Assert.Equal("a", root.Transform.Find("A/A2")!.SceneObject.GetComponentInParent<Probe>(includeInactive: true)!.Label);
    }

    [Fact]
    public void Hiding_and_showing_an_object_tree_makes_no_garbage()
    {
        SceneObject? root = null;
        Build(_ =>
        {
            root = new SceneObject("Root");
            root.AddComponent<Ticker>();
            var arm = SceneObject.CreateChild(root.Transform, "Arm");
            arm.AddComponent<Ticker>();
            SceneObject.CreateChild(arm.Transform, "Hand").AddComponent<Ticker>();
            SceneObject.CreateChild(root.Transform, "Leg").AddComponent<Ticker>();
        });
        Host.Step();

        // The first rounds grow the update list to hold the holes that hiding leaves until they are squeezed out.
        HideAndShow(root!, 20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        HideAndShow(root!, 20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One update from the first step plus one for each of the 40 rounds, as a hidden frame
        // adds none.
        Assert.All(root!.GetComponentsInChildren<Ticker>(), t => Assert.Equal(41, t.Updates));
    }

    [Fact]
    public void Showing_a_hidden_object_again_when_the_update_list_is_full_makes_no_garbage()
    {
        // Sixteen components fill the update list to its size; the shown one goes where its hole was squeezed out.
        var tickers = new List<Ticker>();
        Build(_ =>
        {
            for (var i = 0; i < 16; i++)
            {
                tickers.Add(new SceneObject($"Ticker {i}").AddComponent<Ticker>());
            }
        });
        Host.Step();
        var hidden = tickers[3].SceneObject;
        hidden.SetActive(false);
        // This frame runs with the ticker hidden and squeezes its hole out of the list, so showing
        // it has to add an entry again.
        Host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        hidden.SetActive(true);
        Host.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three frames ran; the hidden ticker missed the middle one.
        Assert.Equal(2, tickers[3].Updates);
        Assert.All(tickers.Where(t => t != tickers[3]), t => Assert.Equal(3, t.Updates));
    }

    /// <summary>
    /// A round takes two frames, one hidden and one shown, and leaves the tree active.
    /// </summary>
    private void HideAndShow(SceneObject root, int times)
    {
        for (var i = 0; i < times; i++)
        {
            root.SetActive(false);
            Host.Step();
            root.SetActive(true);
            Host.Step();
        }
    }

    /// <summary>
    /// Its Update just adds to a counter, so it puts no garbage of its own into the measured
    /// stretches.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class Spawner : Component
    {
        private bool spawned;

        public List<string> Journal { get; set; } = [];

        protected override void Update()
        {
            if (!spawned)
            {
                spawned = true;
                // Created inactive so that Awake holds off until the label and journal are set; an
                // active object could run Awake before it had them.
                var spawnedObject = new SceneObject("Spawned", active: false);
                var child = spawnedObject.AddComponent<Probe>();
                child.Label = "child";
                child.Journal = Journal;
                spawnedObject.SetActive(true);
            }
        }
    }
}
