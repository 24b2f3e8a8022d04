/*
 * Drives the player's body with scripted input and checks where it ends up: distance covered, jump
 * height, crouch height and heading. A test builds the scene with RigFixture, sets axes or taps
 * controls, lets the host run, then reads Player.Body. Input has to be set before the run that
 * should respond to it, and an axis stays in force until it is set back to zero.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class PlayerMovementTests
{
    [Theory]
    [InlineData(false, 4.5f)]
    [InlineData(true, 7.5f)]
    public void Walking_and_sprinting_cover_their_speed_in_a_second(bool sprint, float speed)
    {
        using var fixture = new RigFixture();
        fixture.Build();
        var start = fixture.Player.Body.Transform.Position;
        fixture.Input.SetAxis(ControlNames.Vertical, 1f);
        if (sprint)
        {
            fixture.Input.Hold(ControlNames.Sprint);
        }

        fixture.Host.RunFor(1f);

        var travelled = fixture.Player.Body.Transform.Position - start;
        // The bands are 3.75 to 4.55 m for a walk and 6.75 to 7.55 m for a sprint, so one can't
        // pass for the other. The wider lower margin leaves room for getting up to speed.
        Assert.InRange(travelled.Z, speed - 0.75f, speed + 0.05f);
        Assert.InRange(MathF.Abs(travelled.X), 0f, 0.01f);
        Assert.Equal(sprint, fixture.Player.Body.IsSprinting);
        Assert.Equal(sprint, fixture.Player.Body.SprintStarted);
    }

    [Fact]
    public void A_jump_rises_and_lands_back_on_the_floor()
    {
        using var fixture = new RigFixture();
        fixture.Build();
        var body = fixture.Player.Body;
        var landings = new List<float>();
        body.Landed.AddListener(landings.Add);
        fixture.Host.RunFor(0.2f);

        fixture.Input.Tap(ControlNames.Jump);
        var peak = 0f;
        for (var i = 0; i < 20; i++)
        {
            fixture.Host.Step();
            peak = MathF.Max(peak, body.Transform.Position.Y);
        }

        // Still airborne after twenty steps, so the wait below ends on a real landing and not on
        // the ground the body started from.
        Assert.False(body.IsGrounded);
        fixture.Host.RunUntil(() => body.IsGrounded, 2f);

        Assert.InRange(peak, 0.8f, 1.2f);
        Assert.Equal(0f, body.Transform.Position.Y, 0.05f);
        Assert.Single(landings);
        Assert.True(landings[0] > 4f, $"landed at {landings[0]} m/s");
    }

    [Fact]
    public void Crouching_lowers_the_body_and_a_low_ceiling_keeps_it_down()
    {
        using var fixture = new RigFixture();
        // The slab's underside is at 1.5 m and it covers z 2 to 6, so z 3.5 is beneath it and z 7
        // is a metre clear.
        fixture.Build(() => RigFixture.Box("Low ceiling", new Vector3(0f, 1.6f, 4f), new Vector3(4f, 0.2f, 4f)));
        var body = fixture.Player.Body;

        fixture.Input.Tap(ControlNames.Crouch);
        fixture.Host.RunFor(0.5f);
        Assert.True(body.IsCrouching);
        Assert.Equal(body.CrouchHeight, body.Mover.Height);
        Assert.True(body.Eyes.LocalPosition.Y < 1.1f);

        fixture.Input.SetAxis(ControlNames.Vertical, 1f);
        fixture.Host.RunUntil(() => body.Transform.Position.Z > 3.5f, 3f);
        fixture.Input.SetAxis(ControlNames.Vertical, 0f);
        fixture.Host.RunFor(0.3f);
        // Crouch toggles: this tap asks to stand and is refused, so the body stays crouched until
        // the tap past z 7.
        fixture.Input.Tap(ControlNames.Crouch);
        fixture.Host.RunFor(0.2f);
        Assert.True(body.IsCrouching, "stood up under the ceiling");

        fixture.Input.SetAxis(ControlNames.Vertical, 1f);
        fixture.Host.RunUntil(() => body.Transform.Position.Z > 7f, 5f);
        fixture.Input.SetAxis(ControlNames.Vertical, 0f);
        fixture.Input.Tap(ControlNames.Crouch);
        fixture.Host.RunFor(0.2f);
        Assert.False(body.IsCrouching);
        Assert.Equal(body.StandingHeight, body.Mover.Height);
    }

    [Fact]
    public void The_body_turns_with_the_camera_and_walks_where_it_looks()
    {
        using var fixture = new RigFixture();
        fixture.Build();
        fixture.Player.Camera.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        fixture.Input.SetAxis(ControlNames.Vertical, 1f);

        fixture.Host.RunFor(0.5f);

        // A yaw of 90 degrees turns forward from +Z to +X. Half a second at the 4.5 m/s walk gives
        // 2.25 m, so 1.5 m leaves room for the start.
        Assert.True(fixture.Player.Body.Transform.Position.X > 1.5f);
        Assert.Equal(0f, fixture.Player.Body.Transform.Position.Z, 0.05f);
        Assert.Equal(1f, Vector3.Dot(fixture.Player.Body.Transform.Forward, Vector3.UnitX), 0.01f);
    }
}
