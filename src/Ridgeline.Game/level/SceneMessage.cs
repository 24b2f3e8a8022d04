using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>
/// Turns its scene object's lifecycle into scene events: enabled, disabled, started and destroyed, and
/// delayed events after enabling or starting. Delayed events die with the object's deactivation.
/// </summary>
public sealed class SceneMessage : Component
{
    public List<ButtonsCopier> buttonsToCopyOnEnable = [];
    public List<DelayedMessage> delayedOnEnable = [];
    public List<DelayedMessage> delayedOnStart = [];
    public SceneEvent onEnable = new();
    public SceneEvent onDisable = new();
    public SceneEvent onStart = new();
    public SceneEvent onDestroy = new();

    protected override void OnEnable()
    {
        foreach (var pair in buttonsToCopyOnEnable)
        {
            pair.Copy();
        }

        onEnable.Invoke();
        foreach (var message in delayedOnEnable)
        {
            StartRoutine(InvokeDelayedMessage(message.delay, message.delayedEvent));
        }
    }

    protected override void Start()
    {
        onStart.Invoke();
        foreach (var message in delayedOnStart)
        {
            StartRoutine(InvokeDelayedMessage(message.delay, message.delayedEvent));
        }
    }

    protected override void OnDisable() => onDisable.Invoke();

    protected override void OnDestroy() => onDestroy.Invoke();

    private static IEnumerator InvokeDelayedMessage(float delay, SceneEvent delayedEvent)
    {
        yield return new WaitForSeconds(delay);
        delayedEvent.Invoke();
    }

    /// <summary>An event invoked a number of seconds of game time after its cause.</summary>
    public sealed class DelayedMessage
    {
        public float delay;
        public SceneEvent delayedEvent = new();
    }

    /// <summary>Makes <see cref="to"/> share <see cref="from"/>'s click event, listeners and all.</summary>
    public sealed class ButtonsCopier
    {
        public Button? from;
        public Button? to;

        public void Copy()
        {
            if (from is not null && to is not null)
            {
                to.OnClick = from.OnClick;
            }
        }
    }
}
