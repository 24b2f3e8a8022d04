/*
 * Checks how the autofire hint and the weapon wheel slow the global time scale and how it returns
 * to 1. Each test sets flags on the rig, steps the host and reads Time.TimeScale.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class BulletTimeTests : IDisposable
{
    private readonly RigFixture fixture = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a freshly built fixture.
    /// </summary>
    public BulletTimeTests() => fixture.Build();

    [Fact]
    public void The_hint_slows_time_by_at_most_three_times_the_frame_time_and_lets_go_afterwards()
    {
        fixture.Rig.DisplayAutofirePopup = true;
        fixture.Host.Step(0.05f);
        // One frame of 0.05 s may lower the scale by 3 × 0.05 = 0.15, from 1 to 0.85.
        Assert.Equal(0.85f, Time.TimeScale, 3);

        fixture.Host.RunFor(1f);
        Assert.Equal(0.35f, Time.TimeScale, 3);

        fixture.Rig.DisplayAutofirePopup = false;
        fixture.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_during_the_hint_stays_paused_until_it_is_lifted()
    {
        fixture.Rig.DisplayAutofirePopup = true;
        fixture.Host.RunFor(1f);

        Time.TimeScale = 0f;
        fixture.Host.RunFor(1f);
        Assert.Equal(0f, Time.TimeScale);

        // Lifts the pause at the scale the hint had reached, so the release below starts from
        // there.
        Time.TimeScale = 0.35f;
        fixture.Rig.DisplayAutofirePopup = false;
        fixture.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_wheel_left_open_slows_nothing_once_the_player_is_dead()
    {
        fixture.Rig.ChangingWeapon = true;
        fixture.Host.RunFor(1f);
        Assert.Equal(0.1f, Time.TimeScale, 3);

        fixture.Player.Body.ApplyDamage(new DamageInfo(10_000f, DamageKind.Explosion, Vector3.Zero, Vector3.Zero, null));
        fixture.Host.Step();

        Assert.True(fixture.Player.Body.IsDead);
        Assert.Equal(1f, Time.TimeScale);
        // The wheel flag is still set, so more frames must not slow time again.
        fixture.Host.RunFor(1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    public void Dispose() => fixture.Dispose();
}
