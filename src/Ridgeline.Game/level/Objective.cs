using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;

namespace Ridgeline.Game.Level;

/// <summary>A goal made of sub-objectives; complete once all of them are.</summary>
public sealed class Objective : Component
{
    private readonly Event events = new();
    private bool completed;

    public List<SubObjective> subObjectives = [];

    /// <summary>Parent of the sub-objectives, set by the scene builder.</summary>
    public Transform? subObjContainer;

    public Event Events => events;

    public bool Completed
    {
        get => completed;
        set => completed = value;
    }

    /// <summary>Completes once every sub-objective is complete; stops at the first one that is not.</summary>
    public void CheckStatus()
    {
        foreach (var subObjective in subObjectives)
        {
            if (!subObjective.Completed)
            {
                return;
            }
        }

        completed = true;
        events.onObjCompleted.Invoke();
    }

    /// <summary>Completes every sub-objective in order; for level scripting and skipping.</summary>
    public void CompleteObjective()
    {
        foreach (var subObjective in subObjectives.ToArray())
        {
            subObjective.CompleteSubObj();
        }
    }

    protected override void Awake()
    {
        subObjectives = subObjContainer is null
            ? []
            : [.. subObjContainer.SceneObject.GetComponentsInChildren<SubObjective>(true)];
    }

    protected override void Start()
    {
        foreach (var subObjective in subObjectives)
        {
            subObjective.Events.onSubObjCompleted.AddListener(CheckStatus);
        }

        events.onObjStarted.Invoke();
    }

    /// <summary>The objective's announcements.</summary>
    public sealed class Event
    {
        public SceneEvent onObjStarted = new();
        public SceneEvent onObjCompleted = new();
    }
}
