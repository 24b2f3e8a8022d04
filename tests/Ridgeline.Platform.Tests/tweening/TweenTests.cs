/*
 * Covers the tween engine itself: easing, delay, loops, killing, time scale and reverse play. Most
 * tests animate one shared float through the Linear helper and advance the host by fixed steps of
 * 1/60 s, so a value can be worked out from the number of steps. Callback counters show how often
 * a tween completed, looped, rewound or was killed.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tweening;

namespace Ridgeline.Platform.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly GameHost host = new();
    /// <summary>
    /// Target of the Linear tweens. Tests also write to it directly to change where a tween starts.
    /// </summary>
    private float value;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Eases_start_at_zero_and_end_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }

        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 4);
        // Overshoot is wanted here, so only the two ends of a curve are bound to 0 and 1, not the
        // values between.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f, "out-back overshoots before settling");
    }

    [Fact]
    public void A_tween_runs_its_duration_then_completes_once_and_is_killed()
    {
        var completed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++);

        host.Steps(30);
        Assert.Equal(5f, value, 3);
        Assert.True(tween.IsPlaying);

        host.Steps(30);
        Assert.Equal(10f, value, 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        // A completed tween is killed by default and leaves the system, so further steps cannot
        // complete it again.
        Assert.Empty(TweenSystem.Current.Tweens);

        host.Steps(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_has_passed()
    {
        var tween = Linear(10f, 1f);
        tween.SetDelay(0.5f);

        host.Steps(15);
        // Changed halfway through the delay of 30 steps. The tween must start from this 4, not
        // from the 0 it was created at, so half its run gives 4 + (10 - 4) / 2 = 7.
        value = 4f;
        host.Steps(15);
        Assert.Equal(4f, value, 3);

        host.Steps(30);
        Assert.Equal(7f, value, 3);
        Assert.Equal(4f, ((ValueTween<float>)tween).StartValue);
    }

    /// <summary>
    /// At 1.5 s the second loop is half done: Restart runs 0 to 10 again and gives 5, Yoyo runs
    /// back and gives 5, Incremental goes on from 10 and gives 15. At 2 s Restart stays at its end
    /// value 10 instead of jumping back to 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 1f, 10f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2f, 20f)]
    public void Two_loops_follow_their_loop_type(LoopType loopType, float seconds, float expected)
    {
        var steps = 0;
        var completed = 0;
        Linear(10f, 1f).SetLoops(2, loopType).OnStepComplete(() => steps++).OnComplete(() => completed++);

        host.RunFor(seconds);

        Assert.Equal(expected, value, 3);
        // A step counts per finished loop: 0 at 0.5 s, 1 at 1.5 s, 2 at 2 s. The small addition
        // keeps rounding from losing a whole second.
        Assert.Equal((int)MathF.Floor(seconds + 1e-3f), steps);
        Assert.Equal(seconds >= 2f ? 1 : 0, completed);
    }

    [Fact]
    public void Endless_back_and_forth_never_completes()
    {
        var completed = false;
        var tween = Linear(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // Ten loops are done and the eleventh runs forwards, so a quarter of it gives 2.5. One
        // second later the twelfth runs backwards, and a quarter of it gives 7.5.
        host.RunFor(10.25f);
        Assert.Equal(2.5f, value, 2);
        host.RunFor(1f);
        Assert.Equal(7.5f, value, 2);

        // An endless tween has no end to jump to, so this changes nothing: it stays active with
        // its 11 finished loops.
        tween.Complete();
        Assert.False(completed);
        Assert.True(tween.IsActive);
        Assert.Equal(11, tween.CompletedLoops);
    }

    [Fact]
    public void Kill_stops_the_tween_where_it_is_or_at_its_end()
    {
        var completed = 0;
        var killed = 0;
        var first = Linear(10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        host.Steps(30);

        // A plain kill leaves the value at 5 and reports only the kill, not a completion.
        first.Kill();
        host.Steps(60);
        Assert.Equal(5f, value, 3);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);

        var second = Linear(20f, 1f).OnComplete(() => completed++);
        host.Steps(6);
        // The id comes from the Linear helper. The first tween is already gone, so one match is
        // left, and complete: true moves it to 20 and fires OnComplete before it dies.
        Assert.Equal(1, Tweens.KillById("value", complete: true));
        Assert.Equal(20f, value, 4);
        Assert.Equal(1, completed);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void A_stopped_clock_holds_game_time_tweens_but_not_those_on_real_time()
    {
        var real = 0f;
        Linear(10f, 1f);
        Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Time.TimeScale = 0f;

        host.Steps(30);

        Assert.Equal(0f, value);
        Assert.Equal(5f, real, 3);

        Time.TimeScale = 2f;
        // Fifteen steps at double speed are half a second of game time. The value of 5 also shows
        // that the stopped half second was not caught up.
        host.Steps(15);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void A_tween_dies_with_its_target_object()
    {
        var target = new SceneObject("Moving");
        var tween = target.Transform.TweenLocalMove(new System.Numerics.Vector3(5f, 0f, 0f), 1f);
        host.Steps(10);

        SceneObject.Destroy(target);
        // The tween is not killed by hand; the steps give the destruction and the tween system
        // time to take effect.
        host.Steps(2);

        Assert.False(tween.IsActive);
        Assert.Empty(Tweens.Of(target.Transform));
    }

    [Fact]
    public void Playing_backwards_returns_to_the_start_and_pauses_there()
    {
        var rewound = 0;
        // Without this the tween would be killed on completion and could not be played backwards.
        var tween = Linear(10f, 1f).SetAutoKill(false).OnRewind(() => rewound++);
        host.Steps(60);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.PlayBackwards();
        host.Steps(30);
        Assert.Equal(5f, value, 3);
        // Ten steps more than the way back needs, to show that the tween halts at 0 and reports
        // the rewind once.
        host.Steps(40);

        Assert.Equal(0f, value, 4);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, rewound);
    }

    /// <summary>
    /// The getter and setter work on the shared field, so a tween starts from whatever the field
    /// holds when it begins. Linear easing keeps expected values simple fractions.
    /// </summary>
    private Tween Linear(float end, float duration) =>
        Tweens.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear).SetId("value");
}
