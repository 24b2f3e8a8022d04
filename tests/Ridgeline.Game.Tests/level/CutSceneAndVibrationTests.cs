/*
 * Drives the rig manager's cut-scene sequence and delayed vibration through simulated time on a
 * HelperRig scene. Each test builds the rig on the shared host, makes one call and then uses
 * RunFor to stop just before and just after the moment a change is due. The cameras, interface and
 * cross hair show the state of the cut scene, and a recording vibrator keeps the requested
 * durations.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Game.Tests.Level;

public sealed class CutSceneAndVibrationTests : IDisposable
{
    /// <summary>
    /// Frames last 0.02 s, so a margin of 0.05 s or more around a due time spans at least two
    /// frames.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
    private HelperRig rig = null!;

    public void Dispose() => host.Dispose();

    private bool CutSceneOn => rig.CutSceneCamera.Enabled;

    private List<int> Vibrations => ((RecordingVibrator)CurrentDevice.Vibrator).Calls;

    [Theory]
    [InlineData(10f)]
    [InlineData(6f)]
    public void The_cut_scene_comes_on_when_the_fade_has_gone_and_goes_off_counted_from_the_call(float disableAfter)
    {
        rig = HelperRig.Build(host);
        Assert.False(CutSceneOn);
        Assert.True(rig.Rig.Camera.Enabled);

        rig.Manager.SetActiveCutSceneSequence(true, disableAfter, 2f);
        Assert.Equal(2f, rig.CutSceneCamera.GetComponent<CameraBrain>()!.DefaultBlendTime);

        // 3 s to cover, 0.5 s held, 1 s to clear.
        host.RunFor(3f);
        Assert.Equal(1f, rig.Fade.Opacity, 0.05f);
        Assert.False(CutSceneOn);
        // 4.4 s have now passed and the camera is still off; the next 0.2 s cross the 4.5 s mark
        // at which the fade has cleared.
        host.RunFor(1.4f);
        Assert.False(CutSceneOn);
        host.RunFor(0.2f);
        Assert.True(CutSceneOn);
        Assert.False(rig.Rig.Camera.Enabled);
        Assert.False(rig.Rig.WeaponCamera.Enabled);
        Assert.False(rig.Manager.uiContainer!.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.CrossHairVisibility);
        // The listener that waited for the fade is gone again, so a later fade cannot switch this
        // cut scene on a second time.
        Assert.Equal(0, rig.Fade.FadeOutEnded.ListenerCount);

        // 4.6 s are already used, so this stops 0.1 s before the end: for 10 it runs 5.3 s to
        // reach 9.9 s, and the next step reaches 10.1 s.
        host.RunFor(disableAfter - 4.6f - 0.1f);
        Assert.True(CutSceneOn);
        host.RunFor(0.2f);
        Assert.False(CutSceneOn);
        Assert.True(rig.Rig.Camera.Enabled);
        Assert.True(rig.Manager.uiContainer.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.CrossHairVisibility);
    }

    [Fact]
    public void A_cut_scene_shorter_than_its_fade_never_leaves_its_camera_on()
    {
        rig = HelperRig.Build(host);

        // The end falls at 2 s, before the 4.5 s at which the camera would come on; running 6 s
        // passes both moments.
        rig.Manager.SetActiveCutSceneSequence(true, 2f, 1f);
        host.RunFor(6f);

        Assert.False(CutSceneOn);
        Assert.True(rig.Rig.Camera.Enabled);
        Assert.True(rig.Manager.CrossHairVisibility);
    }

    /// <summary>
    /// A duration of -1 asks for the configured 120 ms, while 250 is used as given. An expected
    /// value of -1 means that no vibration may be recorded.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, -1L, 120)]
    [InlineData(true, 0.5f, 250L, 250)]
    [InlineData(false, 0.5f, -1L, -1)]
    public void DelayedVibrate_waits_then_vibrates_for_the_given_or_configured_time_only_when_vibration_is_on(bool enabled, float delay, long milliseconds, int expected)
    {
        SharedDataAssets.Current.Configurations.playerConfig.hitVibrationTime = 120;
        rig = HelperRig.Build(host);
        rig.Manager.vibrationEnabled = enabled;
        // The recorder belongs to the current device and not to this rig, so it is emptied to
        // count this call alone.
        Vibrations.Clear();

        rig.Manager.DelayedVibrate(delay, milliseconds);
        host.RunFor(delay - 0.05f);
        Assert.Empty(Vibrations);
        host.RunFor(0.1f);

        Assert.Equal(expected < 0 ? [] : [expected], Vibrations);
    }
}
