/*
 * Reads a mission's data from the level file, starts the same mission live, and uses the data to
 * find each sub-objective and act it out. Play picks the action by the sub-objective's kind, with
 * FindBelow and Kill as its tools, and game time advances only while the script runs Host. Data
 * and scene are joined by object name, so a name in the file must match the object built from it.
 * Derived classes choose the region through Theme.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>
/// Plays every authored level of one region headless: the level logic runs as in play, the script only
/// moves and shoots for the player.
/// </summary>
public abstract class RegionPlayTests : RegionLevelTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Working_through_the_objectives_completes_the_secondary_ones_and_wins_the_level(int levelNo)
    {
        var theme = Theme;
        var data = ReadMission(theme, levelNo);
        var mission = StartLevel(theme, levelNo);

        // One pass may not be enough, because a sub-objective that is still inactive is skipped
        // and tried again in a later round. The cap of 40 turns a level that gets stuck into a
        // failed assertion instead of an endless loop. False sorts before true, so ordering by
        // !o.Secondary puts the secondary objectives first.
        for (var round = 0; round < 40 && !mission.completed; round++)
        {
            // Secondary objectives first: the mission ends as soon as the primary ones are done.
            foreach (var sub in data.Objectives.OrderBy(o => !o.Secondary).SelectMany(o => o.SubObjectives))
            {
                // The boss is taken from the mission itself; other holders are looked up by name
                // below this mission only, so an equal name in another mission cannot match.
                var holder = sub.Kind == "boss" ? mission.boss?.SceneObject : FindBelow(mission.Transform, sub.Name);
                if (holder?.GetComponent<SubObjective>() is { Completed: false } && holder.ActiveInHierarchy)
                {
                    Play(sub, holder, mission);
                    Host.RunFor(1f);
                }
            }
        }

        Assert.True(mission.completed, $"theme {theme} level {levelNo} is not complete");
        Assert.All(mission.secondaryObjectives, o => Assert.True(o.Completed, $"the secondary objective '{o.Name}' is not complete"));
        // The win dialogue comes some time after completion, so the wait scales with the mission's
        // own delay: a delay of 2 allows 7 seconds.
        Assert.True(Host.RunUntil(() => Rig.ui.dialogues.levelComplete!.SceneObject.ActiveSelf, (mission.missionCompleteDelay * 3f) + 1f));
    }

    /// <summary>
    /// A kind without a case here does nothing, so its level stays incomplete and fails after the
    /// last round. A new kind in the level files needs a case.
    /// </summary>
    private void Play(MissionData.SubObjectiveData sub, SceneObject holder, Mission mission)
    {
        var player = Rig.FpsPlayer!;
        switch (sub.Kind)
        {
            case "reach":
                Rig.UpdatePlayerTransformation(FindBelow(mission.Transform, sub.Target)!.Transform, false);
                Host.RunFor(0.5f);
                break;
            case "kill":
                foreach (var enemy in FindBelow(mission.Transform, sub.Target)!.GetComponentsInChildren<EnemyHealth>())
                {
                    Kill(enemy.SceneObject, player.Transform.Position);
                }

                break;
            case "use":
                // The order matters: the player must stand at the use point and be noticed there
                // before the tap, and the steps afterwards let the game read the input.
                Rig.UpdatePlayerTransformation(FindBelow(holder.Transform, "Use Point")!.Transform, false);
                Host.RunFor(0.3f);
                Input.Tap(ControlNames.Use);
                Host.Steps(3);
                break;
            case "destroy":
                // The prop is searched for by name in the whole scene, not just below the mission.
                // It may be one of three breakable types, and the null checks let whichever
                // component is present take the damage.
                var prop = SceneObject.Find(sub.Target)!;
                prop.GetComponent<ExplosiveObject>()?.ApplyDamage(10000f);
                prop.GetComponent<BreakableObject>()?.ApplyDamage(10000f);
                prop.GetComponent<Destructable>()?.ApplyDamage(10000f);
                break;
            case "boss":
                Kill(holder, player.Transform.Position);
                break;
            case "script":
                // A hold or a wait runs on the level's own timers: the player only has to last it out, so
                // the clock runs fast meanwhile.
                Time.TimeScale = 8f;
                Host.RunUntil(() => holder.GetComponent<SubObjective>()!.Completed, 50f);
                // Normal speed is restored even when the wait ran out, so that later steps are not
                // played at eight times the speed.
                Time.TimeScale = 1f;
                break;
        }
    }

    private static MissionData ReadMission(int theme, int levelNo)
    {
        var errors = new List<LevelError>();
        var level = LevelFileReader.Read(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme)), errors)!;
        Assert.Empty(errors);
        // The debug mission fills index 0, so the level number is the list index without any
        // shift.
        return level.Missions[levelNo];
    }

    /// <summary>
    /// The hit direction runs from the player to the target. The small upward part keeps the vector
    /// from being zero when both stand at the same point: (0, 0.01, 0) normalizes to (0, 1, 0),
    /// whereas a zero vector would give NaN.
    /// </summary>
    private static void Kill(SceneObject target, Vector3 from) =>
        target.GetComponent<EnemyHealth>()!.ApplyDamage(new DamageInfo(100000f, DamageKind.Bullet, target.Transform.Position, Vector3.Normalize(target.Transform.Position - from + Vector3.UnitY * 0.01f), null));

    /// <summary>
    /// Searches depth first in child order and returns the first match, or null when there is none.
    /// The parent's own name is not tested.
    /// </summary>
    private static SceneObject? FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if ((child.Name == name ? child.SceneObject : FindBelow(child, name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
