/*
 * Checks how a host step turns a real frame length into the values on Time, and how many fixed
 * steps follow from it. Host.Step takes the frame length in seconds, so each case controls time
 * exactly.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

public sealed class TimeTests : HostTest
{
    [Fact]
    public void A_long_real_frame_counts_as_a_tenth_of_a_second()
    {
        Host.Step(0.5f);

        Assert.Equal(0.1f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        // The cap applies to the frame deltas only; the real-time clock still advances by the full
        // half second.
        Assert.Equal(0.5, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void Time_scale_scales_delta_time_but_not_unscaled_time()
    {
        Time.TimeScale = 0.5f;
        Host.Step(0.04f);

        Assert.Equal(0.02f, Time.DeltaTime, 5);
        Assert.Equal(0.04f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.02f, Time.Elapsed, 5);
        Assert.Equal(0.04f, Time.UnscaledElapsed, 5);
    }

    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 2)]
    [InlineData(0f, 0.1f, 0)]
    [InlineData(1f, 0.01f, 0)]
    public void Fixed_steps_follow_scaled_time(float timeScale, float frame, int expectedSteps)
    {
        var counter = (FixedCounter?)null;
        Build(_ => counter = new SceneObject("Counter").AddComponent<FixedCounter>());
        Host.Step();
        // Drops whatever the warm-up frame recorded, so that only the measured frame counts.
        counter!.DeltaTimes.Clear();
        Time.TimeScale = timeScale;

        Host.Step(frame);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.DeltaTimes, dt => Assert.Equal(Time.FixedDeltaTime, dt));
    }

    private sealed class FixedCounter : Component
    {
        public int Steps => DeltaTimes.Count;

        public List<float> DeltaTimes { get; } = [];

        /// <summary>
        /// During a fixed step Time.DeltaTime reads as the fixed length, which the test compares.
        /// </summary>
        protected override void FixedUpdate() => DeltaTimes.Add(Time.DeltaTime);
    }
}
