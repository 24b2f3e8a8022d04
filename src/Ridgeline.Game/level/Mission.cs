using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Enemies;

namespace Ridgeline.Game.Level;

/// <summary>
/// A level's goal: primary objectives that decide when the level is won, and secondary ones that only
/// announce themselves. Missions sit inactive under the level's mission container until the level
/// bootstrap activates the one of the selected level.
/// </summary>
public sealed class Mission : Component
{
    private readonly Event events = new();

    public List<Objective> primaryObjectives = [];
    public List<Objective> secondaryObjectives = [];
    public Transform? spawnPoint;
    public Transform? primaryObjContainer;
    public Transform? secondaryObjContainer;
    public float missionCompleteDelay = 2f;

    /// <summary>The level's boss; its scene object carries the sub-objective that shows the boss bar.</summary>
    public EnemyBrain? boss;

    public UserControlsVisibility userControlsVisibility = new();
    public bool completed;

    public Event Events => events;

    public UserControlsVisibility UserControlsVisibility
    {
        get => userControlsVisibility;
        set => userControlsVisibility = value;
    }

    public Transform? SpawnPoint
    {
        get => spawnPoint;
        set => spawnPoint = value;
    }

    /// <summary>Completes once every primary objective is complete; stops at the first one that is not.</summary>
    public void CheckStatus()
    {
        foreach (var objective in primaryObjectives)
        {
            if (!objective.Completed)
            {
                return;
            }
        }

        completed = true;
        events.onMissionCompleted.Invoke();
    }

    /// <summary>Shows and completes every primary objective in order; for level scripting and skipping.</summary>
    public void CompleteMission()
    {
        foreach (var objective in primaryObjectives.ToArray())
        {
            objective.SceneObject.SetActive(true);
            objective.CompleteObjective();
        }
    }

    public void OnMissionCompleted() => StartRoutine(C_MissionComplete());

    /// <summary>Hands a route to the rig's automatic walker.</summary>
    public void UpdatePath(Rout rout) => ControllerManager.instance?.UpdatePath(rout);

    /// <summary>Points the path indicator at <paramref name="target"/>.</summary>
    public void UpdatePathfIndicator(Transform target)
    {
        if (IsMissing(GamePlayManager.instance))
        {
            Log.Debug("GamePlayManager.instance");
        }

        ControllerManager.instance?.UpdatePathIndicator(target);
    }

    protected override void Awake()
    {
        primaryObjectives = Collect(primaryObjContainer);
        secondaryObjectives = Collect(secondaryObjContainer);
    }

    protected override void Start()
    {
        events.onMissionCompleted.AddListener(OnMissionCompleted);
        foreach (var objective in primaryObjectives)
        {
            objective.Events.onObjCompleted.AddListener(CheckStatus);
        }

        events.onMissionStarted.Invoke();
    }

    private IEnumerator C_MissionComplete()
    {
        yield return new WaitForSeconds(missionCompleteDelay);
        ControllerManager.instance?.GameOver(true);
    }

    private static List<Objective> Collect(Transform? container) =>
        container is null ? [] : [.. container.SceneObject.GetComponentsInChildren<Objective>(true)];

    /// <summary>The mission's announcements; nothing in the game raises <see cref="onMissionFailed"/>.</summary>
    public sealed class Event
    {
        public SceneEvent onMissionStarted = new();
        public SceneEvent onMissionCompleted = new();
        public SceneEvent onMissionFailed = new();
    }
}
