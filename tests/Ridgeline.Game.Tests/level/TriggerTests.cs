/*
 * Tests the Trigger volume: which bodies count, which events it raises and when the delayed ones
 * arrive. Build places the volume at the origin and a kinematic body outside it, with listeners
 * that add a word to the heard list for each event. Tests move the body in and out with MoveBody,
 * which also lets time pass, and then compare the recorded words.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Level;

public sealed class TriggerTests : HostTest
{
    private readonly List<string> heard = [];
    private Trigger trigger = null!;
    private RigidBody body = null!;

    /// <summary>A volume at the origin and a body 5 units away that the test moves in and out.</summary>
    private void Build(string bodyTag, string rootTag, bool compareRoot, float enterDelay = 0f)
    {
        Build(_ =>
        {
            var volume = new SceneObject("Volume") { Layer = Layers.IgnoreRaycast };
            // Reaches 1 unit from the origin on each axis, so the body waiting at x 5 does not
            // touch it. IsTrigger is deliberately not set here, as the last test expects the
            // component to do that.
            volume.AddComponent<BoxCollider>().Size = new Vector3(2f);
            trigger = volume.AddComponent<Trigger>();
            trigger.compareTagOfRootObject = compareRoot;
            trigger.delayedOnTriggerEnter.delay = enterDelay;
            trigger.onTriggerEnter.AddListener(() => heard.Add("enter"));
            trigger.onTriggerStay.AddListener(() => heard.Add("stay"));
            trigger.onTriggerExit.AddListener(() => heard.Add("exit"));
            trigger.delayedOnTriggerEnter.delayedEvent.AddListener(() => heard.Add("delayed enter"));
            trigger.delayedOnTriggerExit.delayedEvent.AddListener(() => heard.Add("delayed exit"));

            var root = new SceneObject("Body Root") { Tag = rootTag };
            root.Transform.Position = new Vector3(5f, 0f, 0f);
            body = root.AddComponent<RigidBody>();
            // Kinematic, so the body moves only where MoveBody puts it and does not fall.
            body.IsKinematic = true;
            // The collider sits on a child with its own tag while the root carries the other one,
            // so each case shows which of the two tags was read.
            var part = SceneObject.CreateChild(root.Transform, "Hand");
            part.Tag = bodyTag;
            part.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        });
    }

    private void MoveBody(float x)
    {
        body.Transform.Position = new Vector3(x, 0f, 0f);
        // Lets the host register the overlap, or its end, before the next move. Tests with delays
        // must count this 0.1 s per move.
        Host.RunFor(0.1f);
    }

    /// <summary>
    /// The last case shows that comparing the root replaces the check of the body itself: a tagged
    /// hand under an untagged root does not count.
    /// </summary>
    [Theory]
    [InlineData("Player", "Untagged", false, true)]
    [InlineData("Enemy", "Untagged", false, false)]
    [InlineData("Untagged", "Player", true, true)]
    [InlineData("Untagged", "Player", false, false)]
    [InlineData("Player", "Untagged", true, false)]
    public void Only_a_body_with_the_tag_counts_on_itself_or_on_its_root(string bodyTag, string rootTag, bool compareRoot, bool counts)
    {
        Build(bodyTag, rootTag, compareRoot);

        MoveBody(0f);
        MoveBody(5f);

        if (counts)
        {
            // "stay" repeats while the body is inside, so repeats are removed; what remains is the
            // order of first occurrence. With a delay of 0 the delayed enter still comes after the
            // plain one and before the first stay.
            Assert.Equal(["enter", "delayed enter", "stay", "exit", "delayed exit"], heard.Distinct());
        }
        else
        {
            Assert.Empty(heard);
        }
    }

    [Fact]
    public void The_delayed_enter_event_comes_after_its_delay_of_game_time_once_per_entry()
    {
        Build("Player", "Untagged", false, enterDelay: 1f);

        MoveBody(0f);
        MoveBody(5f);
        MoveBody(0f);
        // The entries fall at about 0 s and 0.2 s, and the moves plus this wait reach 0.9 s, just
        // short of the 1 s delay. The next 0.6 s passes both due times, 1.0 s and 1.2 s. Leaving
        // in between does not cancel the first wait.
        Host.RunFor(0.6f);
        Assert.Equal(0, heard.Count(h => h == "delayed enter"));

        Host.RunFor(0.6f);
        Assert.Equal(2, heard.Count(h => h == "delayed enter"));
    }

    [Fact]
    public void A_listener_that_switches_the_trigger_off_on_entry_cancels_the_delayed_enter_event()
    {
        Build("Player", "Untagged", false, enterDelay: 0.5f);
        // Switches the object off while the 0.5 s wait is pending. The test then runs for twice
        // that time, so a wait that survived would be heard.
        trigger.onTriggerEnter.AddListener(() => trigger.SceneObject.SetActive(false));

        MoveBody(0f);
        Host.RunFor(1f);

        Assert.Contains("enter", heard);
        Assert.DoesNotContain("delayed enter", heard);
    }

    [Fact]
    public void The_trigger_makes_its_collider_a_volume_that_never_blocks()
    {
        Build("Player", "Untagged", false);

        Assert.True(trigger.GetComponent<BoxCollider>()!.IsTrigger);
    }
}
