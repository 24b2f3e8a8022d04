/*
 * Runs parameterless component methods later, by name, from one pending list. Schedule resolves
 * the name by reflection, binds it to a delegate and appends an entry; Cancel only flags entries;
 * RunDue fires what is due and is where entries leave the list. Callbacks may therefore schedule
 * or cancel while RunDue walks the list by index.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeline.Platform.Core;

/// <summary>Calls methods by name after a delay, once or repeatedly, on scaled time.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// A failed lookup is cached as null too, so a wrong name is searched for once per type, though
    /// each Schedule call still logs it.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methodCache = new();

    private readonly List<PendingInvoke> pending = [];

    /// <summary>
    /// A negative repeatRate means one call, zero a call every frame, and a positive one the
    /// seconds between calls.
    /// </summary>
    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Cannot invoke {owner.GetType().Name}.{methodName} on '{owner.SceneObject.Path}': no parameterless method has that name.");
            return;
        }

        // A request from an inactive owner is dropped without a log line; it is not kept until the
        // owner wakes.
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Bound once: a reflection call each time would make garbage on every repeat.
        var call = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(owner) : () => method.Invoke(owner, null);
        pending.Add(new PendingInvoke(owner, methodName, call, Time.Elapsed + Math.Max(delay, 0f), repeatRate, Time.FrameCount));
    }

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var invoke in pending)
        {
            if (invoke.Owner == owner && (methodName is null || invoke.MethodName == methodName))
            {
                invoke.Cancelled = true;
            }
        }
    }

    /// <summary>
    /// A one-shot entry is flagged before its call, so inside its own callback it no longer counts
    /// as invoking.
    /// </summary>
    public bool IsInvoking(Component owner, string? methodName) =>
        pending.Exists(i => !i.Cancelled && i.Owner == owner && (methodName is null || i.MethodName == methodName));

    public void RunDue()
    {
        // Entries that callbacks add during the walk lie beyond this count and wait for a later
        // pass.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            var invoke = pending[i];
            // The frame test holds back even a zero delay until a later frame than the one that
            // scheduled it.
            if (invoke.Cancelled || invoke.Owner.IsDestroyed || Time.Elapsed < invoke.DueTime - 1e-5f || Time.FrameCount <= invoke.ScheduledFrame)
            {
                continue;
            }

            // Repeats count from the due time, not from now: due at 2.0 with rate 0.5 but run at
            // 2.1, the next is due at 2.5.
            if (invoke.RepeatRate < 0f)
            {
                invoke.Cancelled = true;
            }
            else
            {
                // A zero rate repeats every frame rather than spinning forever.
                invoke.DueTime = invoke.RepeatRate > 0f ? invoke.DueTime + invoke.RepeatRate : Time.Elapsed;
                invoke.ScheduledFrame = Time.FrameCount;
            }

            // Static and with no message built up front: a repeating invoke makes no garbage.
            Guard.Call(invoke.Owner, invoke.MethodName, invoke, static (_, due) => due.Call());
        }

        pending.RemoveAll(static i => i.Cancelled || i.Owner.IsDestroyed);
    }

    private static MethodInfo? FindMethod(Type type, string name) =>
        methodCache.GetOrAdd((type, name), static key =>
        {
            // DeclaredOnly at each level finds private methods of base classes, which a plain
            // lookup on the derived type omits; the most derived match wins.
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var method = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null)
                {
                    return method;
                }
            }

            return null;
        });

    private sealed class PendingInvoke(Component owner, string methodName, Action call, float dueTime, float repeatRate, int scheduledFrame)
    {
        public Component Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public Action Call { get; } = call;

        public float DueTime { get; set; } = dueTime;

        public float RepeatRate { get; } = repeatRate;

        public int ScheduledFrame { get; set; } = scheduledFrame;

        public bool Cancelled { get; set; }
    }
}
