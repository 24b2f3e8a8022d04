/*
 * Checks the on-screen feedback for hits given and taken in a fixture level. Enemies are created
 * during the load at offsets from the known spawn point, and Aim turns the view before the player
 * shoots. The hit marker and the damage arc are then read while they show and again after their
 * show time has run out.
 */
using System.Numerics;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Tests.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Hud;

/// <summary>The fixture level spawns the player at (3, 0, -10) facing 30 degrees; enemies are placed from there.</summary>
public sealed class HitFeedbackTests : IDisposable
{
    private static readonly Vector3 spawn = new(3f, 0f, -10f);
    /// <summary>
    /// Thirty degrees is π/6, so ahead is about (0.5, 0, 0.87).
    /// </summary>
    private static readonly Vector3 ahead = new(MathF.Sin(MathF.PI / 6f), 0f, MathF.Cos(MathF.PI / 6f));
    /// <summary>
    /// This is ahead turned a quarter clockwise as seen from above, about (0.87, 0, -0.5).
    /// </summary>
    private static readonly Vector3 right = new(ahead.Z, 0f, -ahead.X);

    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    private HitMarkerUI Marker => SceneObject.FindObjectOfType<HitMarkerUI>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_in_the_head_shows_the_head_marker_and_one_in_the_body_the_body_marker(bool head)
    {
        EnemyBrain enemy = null!;
        test.Load(level => enemy = EnemyBuilder.Create(EnemyKind.Soldier, spawn + (ahead * 5f), 210f, level));
        // With its brain off the soldier does not walk away from the point being aimed at.
        enemy.Enabled = false;
        var headPart = enemy.GetComponentsInChildren<EnemyHitLocation>().Single(l => l.IsHead).Transform.Position;
        Aim(head ? headPart : headPart - new Vector3(0f, 0.55f, 0f));
        Assert.Null(Marker.Showing);

        test.Input.Hold(ControlNames.Zoom);
        test.Host.RunFor(0.3f);
        test.Input.Tap(ControlNames.Fire);
        test.Host.Steps(2);

        Assert.Equal(head, Marker.Showing?.Head);
        Assert.Equal(head, Marker.headMarker!.ActiveInHierarchy);
        Assert.Equal(!head, Marker.bodyMarker!.ActiveInHierarchy);
        test.Host.RunFor(HitMarkerUI.KillShowTime + 0.1f);
        Assert.Null(Marker.Showing);
        Assert.False(Marker.headMarker.ActiveInHierarchy || Marker.bodyMarker.ActiveInHierarchy);
    }

    [Fact]
    public void A_shot_into_the_wall_marks_nothing()
    {
        test.Load();
        test.Host.RunFor(0.5f);

        test.Input.Tap(ControlNames.Fire);
        test.Host.Steps(3);

        // Spent ammunition proves that the shot was fired; otherwise the missing marker would
        // prove nothing.
        Assert.True(test.Rig.gameplayFlags.ammoUsed > 0);
        Assert.Null(Marker.Showing);
    }

    [Fact]
    public void A_shooter_on_the_right_shows_the_damage_arc_right_of_the_crosshair()
    {
        EnemyBrain shooter = null!;
        test.Load(level => shooter = EnemyBuilder.Create(EnemyKind.Soldier, spawn + (right * 8f), 300f, level));
        // Damage has to get through before an arc can show, so the test first lets the protection
        // after spawning lapse.
        test.WaitOutSpawnProtection();
        var player = test.Rig.FpsPlayer!;

        Assert.True(test.Host.RunUntil(() => player.LastDamage is not null, 15f), "the soldier never hit the player");

        var arc = Assert.Single(SceneObject.FindObjectOfType<DamageDirectionUI>()!.Shown);
        var centre = arc.RectTransform.ScreenRect.Center;
        Assert.True(centre.X > (Screen.Width / 2f) + 50f, $"the arc is at {centre}");
        Assert.InRange(centre.Y, (Screen.Height / 2f) - 80f, (Screen.Height / 2f) + 80f);
        // Stops the soldier from hitting again, which could bring up another arc during the wait.
        shooter.Enabled = false;
        test.Host.RunFor(DamageDirectionUI.ShowTime + 0.1f);
        Assert.Empty(SceneObject.FindObjectOfType<DamageDirectionUI>()!.Shown);
    }

    /// <summary>Turns the view onto a point, as mouse movement would, and lets the smoothing settle.</summary>
    private void Aim(Vector3 target)
    {
        var eye = test.Rig.FpsCameraTransform!.Position;
        var to = target - eye;
        var look = test.Rig.SmoothMouseLook!;
        // The heading is measured from +Z towards +X, in degrees: a target offset of (1, 0, 1)
        // gives 45. The pitch below is the height over the horizontal distance, positive upwards.
        look.rotationX = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        look.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        test.Host.RunFor(0.6f);
    }
}
