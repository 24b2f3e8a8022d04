/*
 * Tests the component form of tweens: animations set up as data on a scene object and played by
 * the host or by code. The expected values rest on 60 host steps per second and a default duration
 * of one second, so 30 steps reach the middle of a linear animation. Settings are made after
 * AddComponent but before the first step, and the animation has to respect them.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tweening;

namespace Ridgeline.Platform.Tests.Tweening;

public sealed class TweenAnimationTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_screen_rewinds_its_animations_on_close_and_plays_them_again_on_open()
    {
        var screen = new SceneObject("Screen");
        var panel = SceneObject.CreateChild(screen.Transform, "Panel");
        // An inactive child does not start its own animation, so its tween is still missing when
        // the screen calls for it.
        var hiddenBadge = SceneObject.CreateChild(screen.Transform, "Badge", active: false);
        var grow = Scale(panel, 2f);
        var badgeGrow = Scale(hiddenBadge, 3f);

        // One step more than the full second, which leaves room for the animation to start by
        // itself.
        host.Steps(61);
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
        // The finished tween is still held by the component, which is what lets RewindAll and
        // PlayAll use it again.
        Assert.True(grow.Tween!.IsComplete);

        TweenAnimation.RewindAll(screen);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        TweenAnimation.PlayAll(screen);
        host.Steps(30);
        // Halfway from 1 to 2 is 1.5; the badge, halfway from 1 to 3, is at 2.
        Assert.Equal(1.5f, panel.Transform.LocalScale.X, 3);

        // The inactive child's animation was made on demand and plays too.
        Assert.Equal(2f, hiddenBadge.Transform.LocalScale.X, 3);
        Assert.NotNull(badgeGrow.Tween);
    }

    [Fact]
    public void An_animation_that_does_not_play_by_itself_waits_for_play_and_fires_its_event()
    {
        var obj = new SceneObject("Wheel");
        var animation = obj.AddComponent<TweenAnimation>();
        animation.Kind = TweenAnimationKind.LocalMove;
        animation.EndValue = new Vector3(0f, 4f, 0f);
        animation.Ease = Ease.Linear;
        animation.AutoPlay = false;
        var completed = 0;
        animation.OnCompleteEvent.AddListener(() => completed++);

        // Half a second would have moved a playing animation to 2 on the Y axis.
        host.Steps(30);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);

        animation.Play();
        host.Steps(60);
        Assert.Equal(4f, obj.Transform.LocalPosition.Y, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_from_animation_runs_from_its_end_value_to_the_authored_state()
    {
        var obj = new SceneObject("Popup");
        var animation = Scale(obj, 0f);
        animation.IsFrom = true;

        host.Steps(1);
        // Without IsFrom the scale would shrink from 1 towards 0. Here it starts near 0, at about
        // 1/60 after one step, and grows to the authored 1.
        Assert.True(obj.Transform.LocalScale.X < 0.1f);
        host.Steps(60);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    private static TweenAnimation Scale(SceneObject obj, float to)
    {
        var animation = obj.AddComponent<TweenAnimation>();
        animation.Kind = TweenAnimationKind.Scale;
        animation.EndValue = new Vector3(to);
        animation.Ease = Ease.Linear;
        return animation;
    }
}
