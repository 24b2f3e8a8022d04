/*
 * Tests the mouse look component on a small scene with a floor and a player rig, without the level
 * or the full rig scene. Build stores the pitch limit, creates the scene and steps the host so
 * that the component has started up. The tests then feed scripted look input or set recoil and yaw
 * directly, step again, and read the resulting angles, camera rotation and cursor state.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Tests.Level;

public sealed class SmoothMouseLookTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
    private SmoothMouseLook look = null!;

    public void Dispose() => host.Dispose();

    private ScriptedInput Input => host.GetSystem<InputSystem>().Scripted;

    /// <summary>
    /// maxY is stored before the scene is built because the component takes its limits from the
    /// configuration as it starts. The two steps at the end let that happen before a test reads
    /// anything.
    /// </summary>
    private void Build(float maxY = 60f)
    {
        SharedDataAssets.Current.Configurations.playerConfig.maxY = maxY;
        host.BuildScene("Look", _ =>
        {
            new SceneObject("Data").AddComponent<DataAssetsManager>();
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            PlayerRig.Build(Vector3.Zero, camera =>
            {
                // PlayerRig.Build passes its camera to this callback, and the tests keep the
                // component added here.
                look = camera.AddComponent<SmoothMouseLook>();
                camera.AddComponent<PlayCursor>();
            });
        });
        host.Steps(2);
    }

    /// <summary>
    /// The remainder by 360 keeps its sign and is taken before the limits: 370 gives 10, and -725
    /// gives -5, which is within 85. Limiting first would turn -725 into -85.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(100f, -85f, 85f, 85f)]
    [InlineData(-725f, -85f, 85f, -5f)]
    public void ClampAngle_takes_the_remainder_then_the_limits(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 0.001f);

    [Fact]
    public void The_first_frame_takes_the_player_and_the_pitch_limits_from_the_configuration()
    {
        Build(maxY: 60f);

        Assert.NotNull(look.InputComponent);
        Assert.NotNull(look.playerComponent);
        Assert.Equal(60f, look.maximumY);
        Assert.Equal(SharedDataAssets.Current.Configurations.playerConfig.minY, look.minimumY);
        Assert.Equal(look.sensitivity, look.sensitivityAmt);
        Assert.False(Cursor.Visible);
    }

    [Fact]
    public void Looking_up_stops_at_maxY_and_the_camera_follows()
    {
        Build(maxY: 60f);

        Input.Look(new Vector2(0f, 500f));
        host.Step();
        // The pitch is limited to 60 however large the input. Another 60 frames, 1.2 seconds, let
        // the camera catch up.
        host.Steps(60);

        Assert.Equal(60f, look.rotationY, 0.001f);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        // Looking up is reported as an angle below 360, so a camera raised by 60 reads 300, and
        // 360 - 300 gives the pitch.
        var pitchUp = 360f - look.Transform.EulerAngles.X;
        Assert.Equal(60f, pitchUp, 0.5f);
    }

    [Fact]
    public void A_recoil_larger_than_the_pitch_limit_is_folded_in_at_once_and_a_small_one_stays_pending()
    {
        Build(maxY: 60f);

        // A recoil of 5 is below the limit of 60, so it stays in recoilY and the pitch does not
        // move. The 100 set afterwards exceeds it, so it is added to the pitch, cut to 60 and
        // cleared within one frame.
        look.recoilY = 5f;
        host.Step();
        Assert.Equal(0f, look.rotationY, 0.001f);
        Assert.True(look.recoilY > 0f);

        look.recoilY = 100f;
        host.Step();
        Assert.Equal(0f, look.recoilY);
        Assert.Equal(60f, look.rotationY, 0.001f);
    }

    [Fact]
    public void A_yaw_of_370_wraps_to_10()
    {
        Build();
        look.rotationX = 370f;

        host.Step();

        Assert.Equal(10f, look.rotationX, 0.001f);
        // 370 and 10 face the same way: no turn this frame.
        Assert.Equal(0f, look.horizontalDelta, 0.001f);
    }

    [Fact]
    public void At_time_scale_0_the_cursor_is_free_and_the_camera_keeps_still()
    {
        Build();
        // The rotation is taken before time stops, to compare with after the steps. Look input
        // given at scale 0 must change neither angle.
        var before = look.Transform.Rotation;
        Time.TimeScale = 0f;

        Input.Look(new Vector2(200f, 100f));
        host.Steps(3);

        Assert.Equal(0f, look.rotationX);
        Assert.Equal(0f, look.rotationY);
        Assert.Equal(before, look.Transform.Rotation);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);
    }
}
