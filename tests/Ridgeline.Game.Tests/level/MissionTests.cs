/*
 * Tests how completion climbs from sub-objective to objective to mission, and how a finished
 * mission opens the win panel two seconds later. Build creates a bare rig and a mission tree whose
 * events all write to one list, then activates the mission and steps a frame so its listeners are
 * attached. The tests complete parts of the tree and compare that list, the completed flags and
 * the recorded panel openings. Some call Build a second time, which replaces the rig and mission
 * but keeps the lists.
 */
using Ridgeline.Game.Level;
using Ridgeline.Game.Outcome;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Level;

public sealed class MissionTests : HostTest
{
    /// <summary>
    /// Holds event names in the order they were raised. Build does not empty it, so tests that
    /// compare the whole list either clear it first or expect "mission started" at its head.
    /// </summary>
    private readonly List<string> events = [];
    /// <summary>
    /// Gains one entry each time the win panel is shown; its length is the number of wins.
    /// </summary>
    private readonly List<bool> gameOvers = [];
    private ControllerManager rig = null!;
    private Mission mission = null!;

    /// <summary>A mission with objectives of the given sub-objective counts; negative counts go under the secondary container.</summary>
    private List<Objective> Build(params int[] subCounts) => Build(activeObjectives: true, subCounts);

    /// <summary>
    /// Build(1, -1) gives Objective 0 under the primary container and Objective 1 under the
    /// secondary one, with one sub-objective each. A count of 0 gives a primary objective with
    /// none.
    /// </summary>
    private List<Objective> Build(bool activeObjectives, params int[] subCounts)
    {
        var objectives = new List<Objective>();
        Build(_ =>
        {
            rig = new SceneObject("Rig").AddComponent<ControllerManager>();
            // Starts inactive, so the recorder's OnEnable first runs when the mission opens the
            // panel, not during setup.
            var panel = new SceneObject("Level Complete", active: false);
            rig.ui.dialogues.levelComplete = panel.AddComponent<LevelCompleteUI>();
            panel.AddComponent<EnableRecorder>().Shown = () => gameOvers.Add(true);
            // Kept inactive while the tree is built, so no mission or objective starts before its
            // containers and listeners are set.
            var root = new SceneObject("Mission", active: false);
            var primary = SceneObject.CreateChild(root.Transform, "Primary").Transform;
            var secondary = SceneObject.CreateChild(root.Transform, "Secondary").Transform;
            for (var i = 0; i < subCounts.Length; i++)
            {
                var objectiveObject = SceneObject.CreateChild(subCounts[i] < 0 ? secondary : primary, $"Objective {i}", activeObjectives);
                var subs = SceneObject.CreateChild(objectiveObject.Transform, "Subs");
                for (var s = 0; s < Math.Abs(subCounts[i]); s++)
                {
                    var sub = SceneObject.CreateChild(subs.Transform, $"Sub {i}.{s}").AddComponent<SubObjective>();
                    // A local of the loop body, so each listener keeps its own name; capturing the
                    // loop counters would give them all the final values.
                    var name = sub.Name;
                    sub.Events.onSubObjStarted.AddListener(() => events.Add("started " + name));
                    sub.Events.onSubObjCompleted.AddListener(() => events.Add("completed " + name));
                }

                var objective = objectiveObject.AddComponent<Objective>();
                objective.subObjContainer = subs.Transform;
                var objectiveName = objectiveObject.Name;
                objective.Events.onObjStarted.AddListener(() => events.Add("started " + objectiveName));
                objective.Events.onObjCompleted.AddListener(() => events.Add("completed " + objectiveName));
                objectives.Add(objective);
            }

            mission = root.AddComponent<Mission>();
            mission.primaryObjContainer = primary;
            mission.secondaryObjContainer = secondary;
            mission.Events.onMissionStarted.AddListener(() => events.Add("mission started"));
            mission.Events.onMissionCompleted.AddListener(() => events.Add("mission completed"));
        });
        // Activation runs the creation steps at once, and the frame after it runs the first-frame
        // steps, where objectives begin to listen to their parts.
        mission.SceneObject.SetActive(true);
        Host.Step();
        return objectives;
    }

    /// <summary>
    /// Reads the list the objective gathers for itself; Build only hands it the container.
    /// </summary>
    private SubObjective Sub(Objective objective, int index) => objective.subObjectives[index];

    [Fact]
    public void The_last_sub_objective_completes_its_objective_and_the_mission_and_the_level_is_won_two_seconds_later()
    {
        var objectives = Build(2, 1);
        Assert.Contains("mission started", events);

        // With counts 2 and 1, this finishes the second step of Objective 0 and all of Objective
        // 1, in no particular order. One step is still open, so the mission must wait for it.
        Sub(objectives[0], 1).CompleteSubObj();
        Sub(objectives[1], 0).CompleteSubObj();
        Assert.False(objectives[0].Completed);
        Assert.False(mission.completed);

        events.Clear();
        Sub(objectives[0], 0).CompleteSubObj();
        Assert.Equal(["completed Sub 0.0", "completed Objective 0", "mission completed"], events);
        Assert.True(mission.completed);

        // The two waits bracket the delay: nothing at 1.9 seconds, one win by 2.1.
        Host.RunFor(1.9f);
        Assert.Empty(gameOvers);
        Host.RunFor(0.2f);
        Assert.Equal([true], gameOvers);
    }

    [Fact]
    public void An_empty_mission_and_an_objective_without_sub_objectives_never_complete()
    {
        var objectives = Build(0);

        objectives[0].CompleteObjective();
        // Longer than the two-second delay, so a win that was wrongly scheduled would show up.
        Host.RunFor(3f);
        Assert.False(objectives[0].Completed);
        Assert.False(mission.completed);

        // No objectives at all: even an explicit CompleteMission must not count an empty list as
        // finished.
        Build();
        mission.CompleteMission();
        Host.RunFor(3f);
        Assert.False(mission.completed);
        Assert.Empty(gameOvers);
    }

    [Fact]
    public void Completing_a_secondary_objective_announces_it_but_never_ends_the_level()
    {
        var objectives = Build(1, -1);

        // The primary objective stays open here, and finishing the secondary one does not stand in
        // for it.
        objectives[1].CompleteObjective();
        Host.RunFor(3f);

        Assert.True(objectives[1].Completed);
        Assert.Contains("completed Objective 1", events);
        Assert.False(mission.completed);
        Assert.Empty(gameOvers);
    }

    [Fact]
    public void Completing_a_sub_objective_of_a_completed_mission_again_restarts_the_mission_complete_routine()
    {
        var objectives = Build(1);
        Sub(objectives[0], 0).CompleteSubObj();
        Host.RunFor(2.1f);
        // The recorder only notices a change from hidden to shown, so the panel must be hidden
        // again for a second win to be counted.
        rig.ui.dialogues.levelComplete!.SceneObject.SetActive(false);

        Sub(objectives[0], 0).CompleteSubObj();
        Host.RunFor(2.1f);

        Assert.Equal([true, true], gameOvers);
        Assert.Equal(2, events.Count(e => e == "mission completed"));
    }

    [Fact]
    public void CompleteMission_completes_every_primary_objective_in_order()
    {
        var objectives = Build(1, 2);
        events.Clear();

        mission.CompleteMission();

        Assert.All(objectives, o => Assert.True(o.Completed));
        Assert.Equal(["completed Sub 0.0", "completed Objective 0", "completed Sub 1.0", "completed Sub 1.1", "completed Objective 1", "mission completed"], events);
    }

    [Fact]
    public void CompleteMission_on_an_objective_not_yet_started_completes_its_steps_but_not_the_objective()
    {
        // Activation runs the creation step at once but the first-frame step (which listens) only next frame.
        var objectives = Build(activeObjectives: false, 1);

        mission.CompleteMission();

        // CompleteMission activates the objective itself. Its step then completes, but the
        // objective has not had its first frame and does not hear it, so neither it nor the
        // mission follows.
        Assert.True(objectives[0].SceneObject.ActiveSelf);
        Assert.True(objectives[0].subObjectives[0].Completed);
        Assert.False(objectives[0].Completed);
        Assert.False(mission.completed);
    }

    [Fact]
    public void An_inactive_objective_has_no_listeners_and_no_start_until_it_is_activated()
    {
        var objectives = Build(activeObjectives: false, 1);
        // The true argument includes inactive objects; without it the search would miss this one.
        var sub = objectives[0].GetComponentInChildren<SubObjective>(true)!;

        sub.CompleteSubObj();
        Assert.False(objectives[0].Completed);
        Assert.DoesNotContain("started Sub 0.0", events);

        objectives[0].SceneObject.SetActive(true);
        Host.Step();
        // The early completion raised the step's own event, but nothing was listening above it.
        // The later start is still announced, and completing the step again now carries through to
        // the mission.
        Assert.Equal(["mission started", "completed Sub 0.0", "started Objective 0", "started Sub 0.0"], events);
        sub.CompleteSubObj();
        Assert.True(mission.completed);
    }

    [Fact]
    public void UpdatePathfIndicator_without_a_level_bootstrap_writes_the_debug_line_and_still_asks_the_rig()
    {
        Build(1);

        // The scene has no GamePlayManager, so the call logs that name and carries on to set the
        // rig's path target.
        mission.UpdatePathfIndicator(mission.Transform);

        Assert.Contains("GamePlayManager.instance", CapturedLog.Debugs);
        Assert.Same(mission.Transform, rig.pathTarget);
    }

    /// <summary>Tells the test each time its object is shown: the rig's level-complete panel opening is the win.</summary>
    private sealed class EnableRecorder : Component
    {
        /// <summary>
        /// Does nothing by default, so enabling the object before a test assigns an action is
        /// harmless.
        /// </summary>
        public Action Shown { get; set; } = () => { };

        protected override void OnEnable() => Shown();
    }
}
