/*
 * Tests routines, which are iterators that a component runs across frames. The constructor builds
 * one Runner, and each test starts routines on it, steps the host and checks how far they got.
 * StartRoutine runs the body at once up to its first yield, so a counting routine stands at 1
 * before any frame has passed, and the expected counts include that. Other tests cover timed
 * waits, nesting, stopping and exceptions.
 */
using System.Collections;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

public sealed class RoutineTests : HostTest
{
    private Runner runner = null!;

    public RoutineTests() => Build(_ => runner = new SceneObject("Runner").AddComponent<Runner>());

    [Fact]
    public void A_null_yield_waits_exactly_one_frame()
    {
        runner.StartRoutine(runner.CountFrames(3));
        Assert.Equal(1, runner.Count);

        Host.Step();
        Assert.Equal(2, runner.Count);
        Host.Step();
        Assert.Equal(3, runner.Count);
        // The loop is finished after three counts, so further frames must leave the number alone.
        Host.Steps(3);
        Assert.Equal(3, runner.Count);
    }

    [Fact]
    public void Deactivating_the_object_stops_routines_for_good()
    {
        runner.StartRoutine(runner.CountFrames(100));
        Host.Steps(2);

        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        Host.Steps(5);

        // One count at the start and one in each of two frames make 3. Reactivating the object
        // does not resume the routine.
        Assert.Equal(3, runner.Count);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_routines_running()
    {
        runner.StartRoutine(runner.CountFrames(100));
        runner.Enabled = false;
        Host.Steps(4);

        // One count at the start plus four frames make 5, although the component is disabled
        // throughout.
        Assert.Equal(5, runner.Count);
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var scaled = false;
        var unscaled = false;
        runner.StartRoutine(runner.After(new WaitForSeconds(0.5f), () => scaled = true));
        runner.StartRoutine(runner.After(new WaitForRealSeconds(0.5f), () => unscaled = true));

        Time.TimeScale = 0f;
        Host.RunFor(1f);
        Assert.False(scaled);
        Assert.True(unscaled);

        Time.TimeScale = 1f;
        // The scaled wait gained nothing while time stood still, so it needs its whole half second
        // now; 0.52 goes slightly past it.
        Host.RunFor(0.52f);
        Assert.True(scaled);
    }

    [Fact]
    public void Timed_wait_ends_on_the_first_frame_past_its_length()
    {
        var done = false;
        runner.StartRoutine(runner.After(new WaitForSeconds(0.1f), () => done = true));

        Host.Steps(4);
        Assert.False(done);
        Host.Steps(2);
        Assert.True(done);
    }

    [Fact]
    public void Nested_routines_run_to_completion_before_the_outer_one_continues()
    {
        var journal = new List<string>();
        runner.StartRoutine(Outer(journal));
        // "inner 0" is written during StartRoutine, "inner 1" a frame later, and the outer routine
        // goes on only once the inner one has ended.
        Host.Steps(5);

        Assert.Equal(["outer start", "inner 0", "inner 1", "outer end"], journal);
    }

    [Fact]
    public void Wait_until_is_checked_from_the_next_frame()
    {
        var ready = true;
        var done = false;
        runner.StartRoutine(runner.After(new WaitUntil(() => ready), () => done = true));
        // The condition already holds, yet the wait still costs one frame.
        Assert.False(done);

        Host.Step();
        Assert.True(done);
    }

    [Fact]
    public void Stop_one_leaves_the_others_and_stop_all_ends_them()
    {
        var first = runner.StartRoutine(runner.CountFrames(100));
        var counter = new Runner.Counter();
        runner.StartRoutine(counter.Frames());

        runner.StopRoutine(first);
        Host.Steps(2);
        // The stopped routine keeps the single count it made on starting, while the other reaches
        // 1 + 2 = 3.
        Assert.Equal(1, runner.Count);
        Assert.Equal(3, counter.Value);

        runner.StopAllRoutines();
        Host.Steps(2);
        Assert.Equal(3, counter.Value);
    }

    [Fact]
    public void A_routine_that_throws_logs_one_error_and_the_frame_goes_on()
    {
        runner.StartRoutine(Throwing());
        runner.StartRoutine(runner.CountFrames(5));
        Host.Steps(3);

        var error = Assert.Single(CapturedLog.Errors);
        Assert.Contains("Runner", error, StringComparison.Ordinal);
        Assert.Contains("boom", error, StringComparison.Ordinal);
        // The counting routine was started after the throwing one, and still advances in each of
        // the three frames: 1 + 3 = 4.
        Assert.Equal(4, runner.Count);
    }

    private static IEnumerator Outer(List<string> journal)
    {
        journal.Add("outer start");
        yield return Inner(journal);
        journal.Add("outer end");
    }

    private static IEnumerator Inner(List<string> journal)
    {
        for (var i = 0; i < 2; i++)
        {
            journal.Add($"inner {i}");
            yield return null;
        }
    }

    private static IEnumerator Throwing()
    {
        // Yields first so that the exception comes up during a host frame and not inside
        // StartRoutine.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Runner : Component
    {
        public int Count { get; private set; }

        public IEnumerator CountFrames(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Count++;
                yield return null;
            }
        }

        /// <summary>
        /// Hands the wait object to the routine scheduler and runs the callback when resumed, so a
        /// test can see the moment a wait ends.
        /// </summary>
        public IEnumerator After(object wait, Action then)
        {
            yield return wait;
            then();
        }

        /// <summary>
        /// Keeps a count apart from Runner.Count, so two routines on the same runner can be told
        /// apart.
        /// </summary>
        public sealed class Counter
        {
            public int Value { get; private set; }

            public IEnumerator Frames()
            {
                // Has no end of its own; it runs until the routine is stopped.
                while (true)
                {
                    Value++;
                    yield return null;
                }
            }
        }
    }
}
