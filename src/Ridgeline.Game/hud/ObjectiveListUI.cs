/*
 * Refills the on-screen objective list every frame and shows a notice when an objective or the
 * mission completes. Update compares the active mission with the one it follows and lets Follow
 * reset the tracking when they differ; it then announces completions and fills the rows from the
 * top. Add writes the next row and advances the shared count, so the order of calls is the order
 * on screen, and HideFrom clears the leftover rows. The set of objectives already seen as complete
 * keeps a notice from repeating.
 */
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The objectives on screen, by the names the level gives them: the current primary objective with its
/// sub-objectives, ticked as they complete, then each running secondary objective marked as optional.
/// Sub-objectives that have not started yet stay off the list. A completed objective gets a short notice.
/// </summary>
public sealed class ObjectiveListUI : Component
{
    public const string ObjectiveCompleteNotice = "Objective complete";
    public const string SecondaryCompleteNotice = "Optional objective complete";
    public const string MissionCompleteNotice = "Mission complete";
    public const string SecondaryPrefix = "Optional: ";

    private readonly HashSet<Objective> seenComplete = [];
    /// <summary>
    /// Prefixed names built once per mission in Follow, so the redraw does not join strings every
    /// frame.
    /// </summary>
    private readonly Dictionary<Objective, string> secondaryLabels = [];
    private Mission? mission;
    private bool missionSeenComplete;
    private int used;

    /// <summary>The lines, enough for the longest mission; unused ones are hidden.</summary>
    public List<ObjectiveRowUI> rows = [];

    public HudNoticeUI? notice;

    /// <summary>The lines showing now, top to bottom.</summary>
    public IEnumerable<ObjectiveRowUI> ShownRows => rows.Take(used);

    protected override void Update()
    {
        var active = IsMissing(GamePlayManager.instance) ? null : GamePlayManager.instance!.ActiveMission;
        if (!ReferenceEquals(active, mission))
        {
            Follow(active);
        }

        if (mission is null)
        {
            HideFrom(0);
            return;
        }

        AnnounceCompletions();
        used = 0;
        if (Current() is { } current)
        {
            Add(ObjectiveRowKind.Objective, current.Name, false);
            AddSubObjectives(current);
        }

        foreach (var secondary in mission.secondaryObjectives)
        {
            if (secondary.SceneObject.ActiveInHierarchy && !secondary.Completed)
            {
                // The label lookup throws for a secondary that was absent when Follow ran, so the
                // mission's list must not gain entries while it is followed.
                Add(ObjectiveRowKind.Secondary, secondaryLabels[secondary], false);
                AddSubObjectives(secondary);
            }
        }

        HideFrom(used);
    }

    /// <summary>Starts following a mission; what is already complete is not announced again.</summary>
    private void Follow(Mission? next)
    {
        mission = next;
        seenComplete.Clear();
        secondaryLabels.Clear();
        missionSeenComplete = next?.completed ?? false;
        if (next is null)
        {
            return;
        }

        foreach (var objective in next.primaryObjectives.Concat(next.secondaryObjectives))
        {
            if (objective.Completed)
            {
                seenComplete.Add(objective);
            }
        }

        foreach (var secondary in next.secondaryObjectives)
        {
            secondaryLabels[secondary] = SecondaryPrefix + secondary.Name;
        }
    }

    /// <summary>
    /// Takes the first primary objective in list order that is active and not complete; null when
    /// none qualifies, and then only secondaries are listed. The caller must have checked mission
    /// for null.
    /// </summary>
    private Objective? Current()
    {
        foreach (var objective in mission!.primaryObjectives)
        {
            if (objective.SceneObject.ActiveInHierarchy && !objective.Completed)
            {
                return objective;
            }
        }

        return null;
    }

    private void AddSubObjectives(Objective objective)
    {
        foreach (var sub in objective.subObjectives)
        {
            // A completed sub-objective stays listed even if its object is inactive; an open one
            // needs an active object.
            if (sub.Completed || sub.SceneObject.ActiveInHierarchy)
            {
                Add(ObjectiveRowKind.SubObjective, sub.Name, sub.Completed);
            }
        }
    }

    private void Add(ObjectiveRowKind kind, string label, bool done)
    {
        // Lines beyond the last row are dropped: with 4 rows, a primary with five sub-objectives
        // shows itself and the first three.
        if (used < rows.Count)
        {
            rows[used].Show(kind, label, done);
            used++;
        }
    }

    private void HideFrom(int first)
    {
        for (var i = first; i < rows.Count; i++)
        {
            if (rows[i].SceneObject.ActiveSelf)
            {
                rows[i].Hide();
            }
        }
    }

    private void AnnounceCompletions()
    {
        // The mission notice replaces the separate ones: objectives that finished in the same
        // frame are marked as seen, so the next frame does not announce them.
        if (mission!.completed && !missionSeenComplete)
        {
            missionSeenComplete = true;
            notice?.Show(MissionCompleteNotice);
            MarkAllSeen();
            return;
        }

        foreach (var objective in mission.primaryObjectives)
        {
            Announce(objective, ObjectiveCompleteNotice);
        }

        foreach (var objective in mission.secondaryObjectives)
        {
            Announce(objective, SecondaryCompleteNotice);
        }
    }

    private void Announce(Objective objective, string message)
    {
        // Completed is tested first so that an unfinished objective does not enter the set; Add
        // then returns true only the first time, which gives one notice.
        if (objective.Completed && seenComplete.Add(objective))
        {
            notice?.Show(message + ": " + objective.Name);
        }
    }

    private void MarkAllSeen()
    {
        foreach (var objective in mission!.primaryObjectives.Concat(mission.secondaryObjectives))
        {
            if (objective.Completed)
            {
                seenComplete.Add(objective);
            }
        }
    }
}
