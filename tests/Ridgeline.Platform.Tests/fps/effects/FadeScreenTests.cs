/*
 * Tests the screen fade over its whole course and the switch that turns a group of cameras off and
 * on. The fade test follows one fade through covering, holding and clearing, and counts its two
 * events along the way.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Tests.Fps.Enemies;

namespace Ridgeline.Platform.Tests.Fps.Effects;

public sealed class FadeScreenTests : FpsFixture
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_fade_covers_holds_and_clears_then_tells_its_end_once(float timeScale)
    {
        FadeScreen fade = null!;
        Build(_ => fade = FadeScreen.Create());
        var covered = 0;
        var ended = 0;
        fade.Covered.AddListener(() => covered++);
        fade.FadeOutEnded.AddListener(() => ended++);
        Time.TimeScale = timeScale;

        // Three seconds to cover, half a second of hold and one second to clear, 4.5 in all. The
        // checks fall at 1.5, 3.1, 3.9 and 4.6 seconds; at 3.9 the clearing is 0.4 seconds in, so
        // opacity is near 0.6.
        fade.Fade(3f, 0.5f, 1f);
        Host.RunFor(1.5f);
        Assert.InRange(fade.Opacity, 0.45f, 0.55f);
        Host.RunFor(1.6f);
        Assert.Equal(1f, fade.Opacity);
        Assert.Equal(1, covered);
        Host.RunFor(0.8f);
        Assert.Equal(0, ended);
        Assert.InRange(fade.Opacity, 0.3f, 0.9f);

        Host.RunFor(0.7f);
        Assert.Equal(1, ended);
        Assert.Equal(0f, fade.Opacity);
        Assert.False(fade.IsFading);
        Host.RunFor(1f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_camera_switch_turns_its_cameras_off_and_on()
    {
        CameraRenderingSwitch cameraSwitch = null!;
        Platform.Rendering.Camera weapons = null!;
        Build(_ =>
        {
            var main = new SceneObject("Main Camera");
            main.AddComponent<Platform.Rendering.Camera>();
            cameraSwitch = main.AddComponent<CameraRenderingSwitch>();
            weapons = SceneObject.CreateChild(main.Transform, "Weapon Camera").AddComponent<Platform.Rendering.Camera>();
        });

        cameraSwitch.SetRendering(false);
        // The lookup includes the switch's own object, so this covers the main camera as well as
        // the weapon camera below it.
        Assert.All(cameraSwitch.GetComponentsInChildren<Platform.Rendering.Camera>(true), c => Assert.False(c.Enabled));
        Assert.False(cameraSwitch.IsRendering);

        cameraSwitch.SetRendering(true);
        Assert.True(weapons.Enabled);
    }
}
