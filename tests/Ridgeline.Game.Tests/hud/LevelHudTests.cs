/*
 * Plays authored levels in a headless-style test host and checks what the HUD shows: objective
 * rows, notices, key hints, the touch button, the crosshair and the layout of the blocks. Tests
 * start with StartLevel, which loads a level and waits for its mission and player. They then
 * advance the mission through Use, KillGroup or direct damage, moving the player by teleport, and
 * read the HUD after a few frames. Order matters, because the level reveals later sub-objectives
 * only as earlier ones complete, and preferences a level depends on are written before it starts.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Props;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Tests;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Hud;

/// <summary>The HUD in authored levels: the objectives as the level file names them, and the view a cut scene takes.</summary>
public sealed class LevelHudTests : HostTest
{
    /// <summary>
    /// Frames have a fixed length, so step counts stand for known times: Host.Steps(3) is 0.06 s of
    /// level time.
    /// </summary>
    public LevelHudTests()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
    }

    private ControllerManager Rig => ControllerManager.instance!;

    private ScriptedInput Input => Host.GetSystem<InputSystem>().Scripted;

    private ObjectiveListUI Objectives => SceneObject.FindObjectOfType<ObjectiveListUI>()!;

    /// <summary>
    /// Inactive objects are included, so the notice can be read while it is hidden.
    /// </summary>
    private HudNoticeUI Notice => SceneObject.FindObjectOfType<HudNoticeUI>(true)!;

    /// <summary>
    /// Turns the rows into tuples, which compare by value, so a whole list can be checked in order
    /// with one assertion.
    /// </summary>
    private IEnumerable<(ObjectiveRowKind Kind, string Label, bool Ticked)> Rows =>
        Objectives.ShownRows.Select(r => (r.Kind, r.Label, r.Ticked));

    [Fact]
    public void The_objective_list_follows_the_signal_box_mission_as_its_sub_objectives_complete()
    {
        const string relay = "Smash the relay so no train is called back";
        var mission = StartLevel(2, 2);

        Assert.Equal(
            [
                (ObjectiveRowKind.Objective, "Stop the trains", false),
                (ObjectiveRowKind.SubObjective, "Use the signal terminal", false),
                (ObjectiveRowKind.SubObjective, relay, false),
                (ObjectiveRowKind.Secondary, "Optional: Check the timetable", false),
                (ObjectiveRowKind.SubObjective, "Print a timetable at the ticket machine", false),
            ],
            Rows);
        var strip = SceneObject.FindObjectOfType<KeyHintStripUI>()!;
        // The Use hint belongs to standing at a use point, and the player is still at the start.
        Assert.DoesNotContain(strip.Shown, h => h.control == ControlNames.Use);

        Use(mission, "Use the signal terminal", strip);

        // The finished step stays in the list with its tick, and the fight it sets off appears
        // directly below it, ahead of the relay.
        Assert.Equal(
            [
                (ObjectiveRowKind.Objective, "Stop the trains", false),
                (ObjectiveRowKind.SubObjective, "Use the signal terminal", true),
                (ObjectiveRowKind.SubObjective, "Beat off the depot response", false),
                (ObjectiveRowKind.SubObjective, relay, false),
                (ObjectiveRowKind.Secondary, "Optional: Check the timetable", false),
                (ObjectiveRowKind.SubObjective, "Print a timetable at the ticket machine", false),
            ],
            Rows);
        Assert.DoesNotContain(strip.Shown, h => h.control == ControlNames.Use);
        // Completing a sub-objective only ticks its row; the notice is kept for whole objectives.
        Assert.Equal(string.Empty, Notice.Showing);

        Use(mission, "Print a timetable at the ticket machine", strip);
        Assert.Equal(ObjectiveListUI.SecondaryCompleteNotice + ": Check the timetable", Notice.Showing);
        // A finished optional objective leaves the list, unlike a finished sub-objective, which
        // stays ticked.
        Assert.DoesNotContain(Rows, r => r.Kind == ObjectiveRowKind.Secondary);

        KillGroup(mission, "Depot Response");
        Assert.Contains(Rows, r => r == (ObjectiveRowKind.SubObjective, "Clear the platform", false));
        KillGroup(mission, "Platform Guards");
        // The player is put at each place in this order and left there for half a second, so the
        // level can notice the arrival before the next move.
        foreach (var place in new[] { "Old Safehouse", "Yard Office", "Night Safe", "Metro Tunnel" })
        {
            Rig.UpdatePlayerTransformation(Below(mission.Transform, place)!.Transform, false);
            Host.RunFor(0.5f);
        }

        Use(mission, "Switch the points to the siding", strip);
        // Far more damage than a hit from a weapon, so that the relay breaks in one call.
        SceneObject.Find("Signal Relay")!.GetComponent<BreakableObject>()!.ApplyDamage(10000f);
        Host.Steps(3);

        Assert.Equal(ObjectiveListUI.ObjectiveCompleteNotice + ": Stop the trains", Notice.Showing);
        Assert.Equal(
            [(ObjectiveRowKind.Objective, "Hold the signal box", false), (ObjectiveRowKind.SubObjective, "Hold the signal box until the points lock", false)],
            Rows);
        // The stand is a timer in the level: coarse frames wait it out.
        const string lastPush = "Break the rail gang's last push";
        // At most 600 frames of 0.1 s, or 60 s of level time, and it stops as soon as the last
        // push is listed. If that never happens, the loop just ends and the assertion below fails
        // with the actual rows.
        for (var frame = 0; frame < 600 && !Rows.Contains((ObjectiveRowKind.SubObjective, lastPush, false)); frame++)
        {
            Host.Step(0.1f);
        }

        Assert.Equal(
            [
                (ObjectiveRowKind.Objective, "Hold the signal box", false),
                (ObjectiveRowKind.SubObjective, "Hold the signal box until the points lock", true),
                (ObjectiveRowKind.SubObjective, lastPush, false),
            ],
            Rows);
        KillGroup(mission, "Rail Gang Boss");
        Assert.True(mission.completed);
        Host.Steps(3);
        Assert.Equal(ObjectiveListUI.MissionCompleteNotice, Notice.Showing);
        Assert.Empty(Rows);
    }

    [Fact]
    public void Played_by_pointer_alone_the_on_screen_Use_button_shows_at_a_use_point_and_uses_it()
    {
        // Written before the level starts, so the HUD comes up with its on-screen controls.
        Preferences.SetInt(PlayerPrefKeys.OnScreenControls, 1);
        var mission = StartLevel(2, 2);
        var button = RectTransform.Of(Rig.uiContainer!.Find("Touch Controls/Use Button")!.SceneObject);
        // Looks at what would be drawn and not at active flags, since a button whose group is
        // faded to zero is still active.
        Assert.DoesNotContain(Host.GetSystem<UiSystem>().CollectDrawItems(), i => i.Graphic.SceneObject == button.SceneObject && i.GroupAlpha > 0f);

        Rig.UpdatePlayerTransformation(Below(mission.Transform, "Use the signal terminal")!.Transform.Find("Use Point")!, false);
        Host.RunFor(0.3f);
        Assert.Contains(Host.GetSystem<UiSystem>().CollectDrawItems(), i => i.Graphic.SceneObject == button.SceneObject && i.GroupAlpha > 0f);
        Input.MovePointer(button.ScreenRect.Center);
        // Press and release are two frames apart, so the UI sees the pointer go down before it
        // comes up.
        Input.PressPointer();
        Host.Steps(2);
        Input.ReleasePointer();
        Host.Steps(2);

        Assert.Contains(Rows, r => r == (ObjectiveRowKind.SubObjective, "Use the signal terminal", true));
    }

    [Fact]
    public void Completing_the_first_objective_announces_it_and_the_next_becomes_current()
    {
        StartLevel(1, 3);
        Assert.Equal((ObjectiveRowKind.Objective, "Breach the compound", false), Rows.First());

        SceneObject.Find("Fuel Tank")!.GetComponent<ExplosiveObject>()!.ApplyDamage(10000f);
        Host.Steps(3);

        Assert.Equal(ObjectiveListUI.ObjectiveCompleteNotice + ": Breach the compound", Notice.Showing);
        // The finished objective is gone from the list altogether, and the next one brings its own
        // first sub-objective.
        Assert.Equal(
            [(ObjectiveRowKind.Objective, "Defeat the commander", false), (ObjectiveRowKind.SubObjective, "Break up the escort", false)],
            Rows);
    }

    [Fact]
    public void The_fly_over_of_level_2_3_takes_the_crosshair_and_the_HUD_and_gives_them_back_with_the_player_camera()
    {
        StartLevel(2, 3);
        // The same image is kept for the whole test, so hiding and showing are checked on one
        // object.
        var crosshair = Rig.FpsPlayer!.CrosshairImage!;
        Assert.True(crosshair.SceneObject.ActiveInHierarchy);
        Assert.True(HudDrawn());

        Assert.True(Host.RunUntil(() => Rig.CutSceneShowing, 6f), "the fly-over never started");
        // The flag may have changed during the last frame run, so one more lets the HUD respond to
        // it. The same holds after the fly-over ends.
        Host.Step();
        Assert.False(crosshair.SceneObject.ActiveInHierarchy);
        Assert.False(HudDrawn());

        // Whatever asks for the crosshair meanwhile, the cut scene keeps it.
        Rig.CrossHairVisibility = true;
        Host.Steps(2);
        Assert.False(crosshair.SceneObject.ActiveInHierarchy);

        Assert.True(Host.RunUntil(() => !Rig.CutSceneShowing, 12f), "the fly-over never ended");
        Host.Step();
        Assert.True(crosshair.SceneObject.ActiveInHierarchy);
        Assert.True(HudDrawn());
        Assert.Empty(CapturedLog.Errors);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void The_desktop_HUD_blocks_lie_on_screen_clear_of_each_other(int width, int height)
    {
        Preferences.SetInt(PlayerPrefKeys.AutoFirePopupShown, 1);
        var mission = StartLevel(2, 2);
        // Standing at a use point adds the Use hint, which brings the strip to the five hints
        // expected below.
        Rig.UpdatePlayerTransformation(Below(mission.Transform, "Use the signal terminal")!.Transform.Find("Use Point")!, false);
        // Blocks that normally come and go are all forced on together, the most crowded case the
        // layout has to hold.
        Rig.ui.bossUIContainer!.SceneObject.SetActive(true);
        Rig.ui.autoFirePopupContainer!.SceneObject.SetActive(true);
        Notice.Show(ObjectiveListUI.ObjectiveCompleteNotice + ": Stop the trains");
        // The size changes while the level is running, so the blocks must move to fit. Some frames
        // and a forced layout pass come before the rectangles are read.
        Screen.SetSize(width, height);
        Host.RunFor(0.3f);
        Canvas.ForceUpdateCanvases();

        var face = Rig.uiContainer!;
        string[] names = ["Health", "Objectives", "Key Hints", "Ammo Panel", "Auto Fire Toggle", "Notice", "Boss Bar", "Auto Fire Hint", WeaponSelectionButtonBuilder.Name];
        var blocks = names.Select(n => (Name: n, Rect: RectTransform.Of(face.Find(n)!.SceneObject).ScreenRect)).ToList();
        // The minimap is reached through the rig and not by name, which is why the visibility
        // check below falls back to it when the name is not found.
        blocks.Add(("Minimap", RectTransform.Of(Rig.minimap!.SceneObject).ScreenRect));
        Assert.Equal(5, SceneObject.FindObjectOfType<KeyHintStripUI>()!.Shown.Count());

        foreach (var (name, rect) in blocks)
        {
            Assert.True(RectTransform.Of(face.Find(name)?.SceneObject ?? Rig.minimap!.SceneObject).SceneObject.ActiveInHierarchy, $"{name} is not shown");
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} leaves the {width}x{height} window");
        }

        for (var i = 0; i < blocks.Count; i++)
        {
            for (var j = i + 1; j < blocks.Count; j++)
            {
                var overlap = blocks[i].Rect.Intersect(blocks[j].Rect);
                // No tolerance is given here: blocks may share an edge, but a shared area of any
                // size fails.
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{blocks[i].Name} {blocks[i].Rect} and {blocks[j].Name} {blocks[j].Rect} overlap");
            }
        }
    }

    /// <summary>
    /// True only if the ammunition count, the health bar and the name of each shown objective row
    /// are among the drawn items. The final Any is needed because All is true for an empty list, so
    /// a HUD without rows counts as not drawn.
    /// </summary>
    private bool HudDrawn()
    {
        var drawn = Host.GetSystem<UiSystem>().CollectDrawItems().Select(i => i.Graphic.SceneObject).ToHashSet();
        return drawn.Contains(Rig.ui.text_BulletsLeft!.SceneObject)
            && drawn.Contains(Rig.ui.image_HealthBar!.SceneObject)
            && Objectives.ShownRows.All(r => drawn.Contains(r.text_Name!.SceneObject))
            && Objectives.ShownRows.Any();
    }

    /// <summary>Stands at the sub-objective's use point, where the Use hint shows, and presses Use.</summary>
    private void Use(Mission mission, string subObjective, KeyHintStripUI strip)
    {
        Rig.UpdatePlayerTransformation(Below(mission.Transform, subObjective)!.Transform.Find("Use Point")!, false);
        Host.RunFor(0.3f);
        // Single also fails when the hint is missing or doubled, so each use checks the strip
        // before the key is pressed.
        var use = Assert.Single(strip.Shown, h => h.control == ControlNames.Use);
        Assert.Equal(("E", "Use"), (use.Key, use.Action));
        Input.Tap(ControlNames.Use);
        Host.Steps(3);
    }

    /// <summary>
    /// Deals one blow of 100000 to every EnemyHealth below the named group, then runs three frames
    /// so the mission can count the deaths. An unknown group name fails the test with an exception.
    /// </summary>
    private void KillGroup(Mission mission, string group)
    {
        foreach (var enemy in Below(mission.Transform, group)!.GetComponentsInChildren<EnemyHealth>())
        {
            enemy.ApplyDamage(new DamageInfo(100000f, DamageKind.Bullet, enemy.Transform.Position, System.Numerics.Vector3.UnitZ, null));
        }

        Host.Steps(3);
    }

    private Mission StartLevel(int theme, int levelNo)
    {
        // Set before the scene loads, so that enemies cannot end the mission while the test walks
        // through it.
        SharedDataAssets.Current.Configurations.playerConfig.isInvulnerable = true;
        Host.LoadScene(LevelStart.Prepare(Host, theme, levelNo));
        // The mission and the player may turn up in different frames, so both are awaited, for up
        // to 10 s. The extra half second lets the HUD fill in.
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));
        Host.RunFor(0.5f);
        return GamePlayManager.instance!.ActiveMission!;
    }

    /// <summary>
    /// Searches depth first: a child's whole subtree is looked through before its next sibling, so
    /// the first match in that order wins when names repeat. The starting transform itself is not
    /// tested, and null means that nothing below it has the name.
    /// </summary>
    private static SceneObject? Below(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if ((child.Name == name ? child.SceneObject : Below(child, name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
