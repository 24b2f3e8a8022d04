/*
 * Checks the animator's per-frame IK pass and its triggers, and which reflection probes render
 * when asked. The host is created for each test and disposed after it; the IK test steps it so
 * that HandPinner is called and leaves its goals in the animator to be read.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_ik_pass_calls_the_objects_ik_components_each_frame_only_when_switched_on()
    {
        var character = new SceneObject("Soldier");
        var animator = character.AddComponent<Animator>();
        var hands = character.AddComponent<HandPinner>();

        host.Steps(3);
        // The pass is off unless switched on, so these frames must not reach the component.
        Assert.Equal(0, hands.Calls);

        animator.IKPass = true;
        host.Steps(3);
        // One call per frame, counted only from the moment the pass was switched on.
        Assert.Equal(3, hands.Calls);
        Assert.Equal(new Vector3(1f, 2f, 3f), animator.GetGoal(AvatarIKGoal.RightHand).Position);
        Assert.Equal(1f, animator.GetGoal(AvatarIKGoal.RightHand).PositionWeight);
        // A goal that nobody set keeps a weight of zero.
        Assert.Equal(0f, animator.GetGoal(AvatarIKGoal.LeftFoot).PositionWeight);
    }

    [Fact]
    public void A_trigger_holds_until_it_is_taken()
    {
        var animator = new SceneObject("Door").AddComponent<Animator>();
        animator.SetTrigger("Open");

        // Looking at a trigger leaves it set; only consuming it clears it.
        Assert.True(animator.IsTriggerSet("Open"));
        Assert.True(animator.ConsumeTrigger("Open"));
        Assert.False(animator.ConsumeTrigger("Open"));
    }

    [Fact]
    public void Only_real_time_probes_render_at_run_time()
    {
        var realtime = new SceneObject("Hall").AddComponent<ReflectionProbe>();
        realtime.Mode = ReflectionProbeMode.Realtime;
        // Mode is left at its default, which must not be the real-time one.
        var baked = new SceneObject("Cellar").AddComponent<ReflectionProbe>();

        Assert.True(realtime.RenderProbe());
        Assert.False(baked.RenderProbe());
        Assert.Equal(1, realtime.RenderCount);
        Assert.Equal(0, baked.RenderCount);
    }

    private sealed class HandPinner : Component, IAnimatorIK
    {
        public int Calls { get; private set; }

        public void OnAnimatorIK(int layerIndex)
        {
            Calls++;
            // Requires an Animator on the same object.
            var animator = GetComponent<Animator>()!;
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(1f, 2f, 3f));
        }
    }
}
