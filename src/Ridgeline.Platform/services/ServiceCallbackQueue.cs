using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Services;

/// <summary>
/// Delivers a service's answers and notifications on the main thread, never inside the call that
/// caused them: at the service's next delivery point in the frame loop, in the order posted. What is
/// posted during a delivery, or after it in the same frame, waits for the next frame.
/// </summary>
internal sealed class ServiceCallbackQueue
{
    private readonly List<(int PostedRound, string What, Action Callback)> pending = [];
    private readonly List<(int PostedRound, string What, Action Callback)> due = [];
    private int round;

    public void Post(string what, Action callback) => pending.Add((round, what, callback));

    public void RunDue()
    {
        round++;
        var count = 0;
        while (count < pending.Count && pending[count].PostedRound < round)
        {
            count++;
        }

        if (count == 0)
        {
            return;
        }

        // Taken out before any runs: what the callbacks post waits for the next round.
        due.Clear();
        due.AddRange(pending.GetRange(0, count));
        pending.RemoveRange(0, count);
        foreach (var (_, what, callback) in due)
        {
            Guard.Call(null, what, callback);
        }
    }

    /// <summary>Calls each listener of a C# event on its own, so one that throws does not silence the rest.</summary>
    public static void Raise<T>(T? handlers, string what, Action<T> call)
        where T : Delegate
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<T>())
        {
            Guard.Call(handler.Target, what, () => call(handler));
        }
    }
}
