using System.Collections;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Level;

/// <summary>
/// Turns a trigger volume into scene events: a body carrying <see cref="triggerTag"/> entering, staying
/// in or leaving the volume, and optionally a delayed event after entering or leaving.
/// </summary>
public sealed class Trigger : Component, ITriggerHandler
{
    public string triggerTag = Tags.Player;
    public bool compareTagOfRootObject;
    public DelayedMessage delayedOnTriggerEnter = new();
    public DelayedMessage delayedOnTriggerExit = new();

    // Offered read-only: others add listeners, nobody swaps the events.
    public readonly SceneEvent onTriggerEnter = new();
    public readonly SceneEvent onTriggerStay = new();
    public readonly SceneEvent onTriggerExit = new();

    void ITriggerHandler.OnTriggerEnter(Collider other) => Pass(other, onTriggerEnter, delayedOnTriggerEnter);

    void ITriggerHandler.OnTriggerStay(Collider other)
    {
        if (Counts(other))
        {
            onTriggerStay.Invoke();
        }
    }

    void ITriggerHandler.OnTriggerExit(Collider other) => Pass(other, onTriggerExit, delayedOnTriggerExit);

    /// <summary>The volume only reports; it never blocks.</summary>
    protected override void Awake()
    {
        foreach (var collider in GetComponents<Collider>())
        {
            collider.IsTrigger = true;
        }
    }

    private void Pass(Collider other, SceneEvent now, DelayedMessage later)
    {
        if (!Counts(other))
        {
            return;
        }

        now.Invoke();
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(InvokeDelayed(later));
        }
    }

    private bool Counts(Collider other)
    {
        var body = compareTagOfRootObject ? other.Transform.Root.SceneObject : other.SceneObject;
        return body.CompareTag(triggerTag);
    }

    private static IEnumerator InvokeDelayed(DelayedMessage message)
    {
        yield return new WaitForSeconds(message.delay);
        message.delayedEvent.Invoke();
    }

    /// <summary>An event invoked a number of seconds of game time after its cause.</summary>
    public sealed class DelayedMessage
    {
        public float delay;
        public SceneEvent delayedEvent = new();
    }
}
