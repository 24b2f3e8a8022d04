/*
 * Covers small level helpers: a character container that detaches from its parent, the edge climb
 * manager with its activator volume, and the IK handler. Each test passes a callback to
 * HelperRig.Build that adds its own objects to the level, keeps references to them in locals, then
 * advances the host by hand and checks the resulting state. The host runs at a fixed 0.02 s frame,
 * so a run of one second is about 50 frames. A log sink is registered for the lifetime of each
 * test, so debug lines can be checked as well.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Level;

public sealed class RigUtilityTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
    private readonly CapturedLog log = new();

    /// <summary>
    /// Log is static, so the sink has to be in place before a test builds its scene, and Dispose
    /// must remove it again or it would go on collecting lines from later tests.
    /// </summary>
    public RigUtilityTests() => Log.AddSink(log);

    public void Dispose()
    {
        // The host goes first, so that lines written during its teardown still reach the sink.
        host.Dispose();
        Log.RemoveSink(log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_character_container_leaves_its_parent_at_start_or_only_when_the_character_dies(bool unParentOnStart)
    {
        Transform container = null!;
        EnemyHealth health = null!;
        HelperRig.Build(host, level =>
        {
            // The extra spawner level gives the container a parent to lose: Parent can only become
            // null when the container itself is detached.
            var spawner = SceneObject.CreateChild(level, "Spawner");
            container = SceneObject.CreateChild(spawner.Transform, "Character").Transform;
            container.SceneObject.AddComponent<CharacterContainer>().unParentOnStart = unParentOnStart;
            health = EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(0f, 0f, 30f), 0f, container).GetComponent<EnemyHealth>()!;
        });
        host.RunFor(1f);
        // With false the container must still be attached after a second, which shows that the
        // later detachment comes from the death and not from time passing.
        Assert.Equal(unParentOnStart, container.Parent is null);

        // A single hit of 1000 is meant to kill the soldier outright, and the one step gives the
        // container a frame to react. In the true case the parent is already gone and must simply
        // stay gone.
        health.ApplyDamage(new DamageInfo(1000f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
        host.Step();

        Assert.Null(container.Parent);
    }

    [Fact]
    public void The_edge_climb_manager_initialises_its_active_triggers_when_the_rig_is_ready()
    {
        GamePlayManager bootstrap = null!;
        EdgeClimbTrigger on = null!;
        EdgeClimbTrigger off = null!;
        HelperRig.Build(host, level =>
        {
            // Switched off so that it does not load the rig scene: only its single instance and event matter here.
            bootstrap = level.SceneObject.AddComponent<GamePlayManager>();
            bootstrap.Enabled = false;
            var manager = SceneObject.CreateChild(level, "Edge Climbs");
            manager.AddComponent<EdgeClimbTriggerManager>();
            on = SceneObject.CreateChild(manager.Transform, "Ledge").AddComponent<EdgeClimbTrigger>();
            // Created inactive under the same manager, to show that the event initialises active
            // triggers and passes over this one.
            off = SceneObject.CreateChild(manager.Transform, "Closed Ledge", active: false).AddComponent<EdgeClimbTrigger>();
        });
        Assert.False(on.IsInitialised);

        // Raised by hand in place of a rig load. No host step follows, so the manager has to
        // initialise its triggers inside the event call itself.
        bootstrap.Events.onControllerLoad.Invoke();

        Assert.True(on.IsInitialised);
        Assert.False(off.IsInitialised);
    }

    [Fact]
    public void Without_a_level_bootstrap_the_edge_climb_manager_only_writes_a_debug_line()
    {
        EdgeClimbTriggerManager manager = null!;
        HelperRig.Build(host, level =>
        {
            manager = SceneObject.CreateChild(level, "Edge Climbs").AddComponent<EdgeClimbTriggerManager>();
            SceneObject.CreateChild(manager.Transform, "Ledge").AddComponent<EdgeClimbTrigger>();
        });

        // The test never fills climbableTrigger, so the single entry shows that the manager
        // collected its child by itself even though no bootstrap event will arrive.
        Assert.Single(manager.climbableTrigger);
        Assert.False(manager.climbableTrigger[0].IsInitialised);
        Assert.Contains(log.Debugs, line => line.Contains("No level bootstrap", StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_into_the_activator_switches_the_climb_trigger_on()
    {
        BoxCollider climb = null!;
        var rig = HelperRig.Build(host, level =>
        {
            var ledge = SceneObject.CreateChild(level, "Ledge");
            ledge.Transform.Position = new Vector3(0f, 1f, 8f);
            climb = ledge.AddComponent<BoxCollider>();
            climb.IsTrigger = true;
            // Starts disabled, so finding it enabled later is evidence that the activator did its
            // work.
            climb.Enabled = false;

            var near = SceneObject.CreateChild(level, "Near The Ledge");
            near.Transform.Position = new Vector3(0f, 1f, 3f);
            var volume = near.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            // Centred on z 3 with a depth of 1, the volume covers z 2.5 to 3.5, well short of the
            // ledge at z 8. The climb collider is therefore switched on before the player gets
            // there.
            volume.Size = new Vector3(4f, 2f, 1f);
            near.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = climb;
        });
        // A few frames without any push show that building the level does not enable the collider
        // by itself.
        host.Steps(5);
        Assert.False(climb.Enabled);

        // The idle walker would hold the push at 0.
        rig.Walker.Active = false;
        rig.Rig.Input.WalkerForward = 1f;
        Assert.True(host.RunUntil(() => climb.Enabled, 3f));
    }

    [Fact]
    public void The_IK_handler_pins_gaze_hands_and_feet_to_their_targets_only_while_useIK()
    {
        Animator animator = null!;
        IK_Handler handler = null!;
        var targets = new Dictionary<AvatarIKGoal, Transform>();
        Transform look = null!;
        HelperRig.Build(host, level =>
        {
            var character = SceneObject.CreateChild(level, "Character");
            animator = character.AddComponent<Animator>();
            animator.IKPass = true;
            handler = character.AddComponent<IK_Handler>();
            // A value other than 1 separates the gaze weight from the hand and foot weights, which
            // are expected to be exactly 1.
            handler.lookAtWeight = 0.6f;
            Transform Target(string name, Vector3 at)
            {
                var t = SceneObject.CreateChild(level, name).Transform;
                t.Position = at;
                // The yaw follows from the x position: the hands get -10 and 10 degrees, the feet
                // -3 and 3. Goals swapped between left and right would fail on rotation as well as
                // on position.
                t.Rotation = Rotations.Euler(0f, at.X * 10f, 0f);
                return t;
            }

            look = handler.lookObj = Target("Look", new Vector3(0f, 1.7f, 5f));
            targets[AvatarIKGoal.LeftHand] = handler.leftHandObj = Target("Left Hand", new Vector3(-1f, 1f, 0.5f));
            targets[AvatarIKGoal.RightHand] = handler.rightHandObj = Target("Right Hand", new Vector3(1f, 1f, 0.5f));
            targets[AvatarIKGoal.LeftFoot] = handler.LeftFoot = Target("Left Foot", new Vector3(-0.3f, 0f, 0f));
            targets[AvatarIKGoal.RightFoot] = handler.RightFoot = Target("Right Foot", new Vector3(0.3f, 0f, 0f));
        });
        // The handler was never given an animator, so it must have found the one on its own
        // object. Until useIK is set, the weights stay at 0 although the targets are already
        // assigned.
        Assert.Same(animator, handler.animator);
        Assert.Equal(0f, animator.LookAtWeight);
        Assert.Equal(0f, animator.GetGoal(AvatarIKGoal.RightHand).PositionWeight);

        handler.useIK = true;
        host.Step();

        Assert.Equal(0.6f, animator.LookAtWeight);
        Assert.Equal(look.Position, animator.LookAtPosition);
        foreach (var (goal, target) in targets)
        {
            var set = animator.GetGoal(goal);
            Assert.Equal(target.Position, set.Position);
            Assert.Equal(target.Rotation, set.Rotation);
            Assert.Equal(1f, set.PositionWeight);
            Assert.Equal(1f, set.RotationWeight);
        }
    }
}
