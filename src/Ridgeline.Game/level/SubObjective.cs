using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;

namespace Ridgeline.Game.Level;

/// <summary>The smallest step of a mission. Level content calls <see cref="CompleteSubObj"/>; its objective listens.</summary>
public sealed class SubObjective : Component
{
    private readonly Event events = new();
    private bool completed;

    public Event Events => events;

    public bool Completed
    {
        get => completed;
        set => completed = value;
    }

    /// <summary>Marks the step done and tells the listeners, every time it is called.</summary>
    public void CompleteSubObj()
    {
        completed = true;
        events.onSubObjCompleted.Invoke();
    }

    protected override void Start() => events.onSubObjStarted.Invoke();

    /// <summary>The sub-objective's announcements.</summary>
    public sealed class Event
    {
        public SceneEvent onSubObjStarted = new();
        public SceneEvent onSubObjCompleted = new();
    }
}
