/*
 * Covers calls that a component schedules on itself by method name, with a delay or a repeat rate.
 * The constructor builds a scene with one Bell, and the tests advance the host and count its
 * rings. The count shows both missed and surplus calls.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tests.Core;

public sealed class InvokeTests : HostTest
{
    private Bell bell = null!;

    public InvokeTests() => Build(_ => bell = new SceneObject("Bell").AddComponent<Bell>());

    [Fact]
    public void Invoke_calls_the_named_method_once_after_the_delay()
    {
        bell.Invoke(nameof(Bell.Ring), 0.1f);
        Assert.True(bell.IsInvoking(nameof(Bell.Ring)));

        // Four frames come to about 0.067 seconds, short of the 0.1 delay; two more reach it.
        Host.Steps(4);
        Assert.Equal(0, bell.Rings);
        Host.Steps(2);
        Assert.Equal(1, bell.Rings);
        Assert.False(bell.IsInvoking());
        Host.RunFor(1f);
        Assert.Equal(1, bell.Rings);
    }

    [Fact]
    public void Invoke_repeating_keeps_its_rate_until_cancelled()
    {
        bell.InvokeRepeating(nameof(Bell.Ring), 0f, 0.5f);
        // Rings fall at 0, 0.5 and 1 second. The extra hundredth makes sure the third is included.
        Host.RunFor(1.01f);
        Assert.Equal(3, bell.Rings);

        bell.CancelInvoke(nameof(Bell.Ring));
        Host.RunFor(2f);
        Assert.Equal(3, bell.Rings);
    }

    [Fact]
    public void Invokes_run_on_scaled_time()
    {
        bell.Invoke(nameof(Bell.Ring), 0.1f);
        Time.TimeScale = 0f;
        Host.RunFor(1f);
        Assert.Equal(0, bell.Rings);

        Time.TimeScale = 1f;
        Host.RunFor(0.2f);
        Assert.Equal(1, bell.Rings);
    }

    [Fact]
    public void Deactivating_the_object_cancels_its_invokes()
    {
        bell.InvokeRepeating(nameof(Bell.Ring), 0f, 0.1f);
        Host.Step();
        bell.SceneObject.SetActive(false);
        bell.SceneObject.SetActive(true);
        Host.RunFor(1f);

        // Only the ring from the first step counts; reactivating the object does not bring the
        // schedule back.
        Assert.Equal(1, bell.Rings);
    }

    [Fact]
    public void An_unknown_method_name_writes_an_error_line_naming_it()
    {
        bell.Invoke("Rnig", 0f);
        Host.Step();

        Assert.Contains(CapturedLog.Errors, e => e.Contains("Rnig", StringComparison.Ordinal));
    }

    private sealed class Bell : Component
    {
        public int Rings { get; private set; }

        public void Ring() => Rings++;
    }
}
