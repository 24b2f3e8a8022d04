using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Services;

/// <summary>
/// Delivers a service's answers and notifications on the main thread, never inside the call that
/// caused them: an answer posted in one frame is delivered in a later one, in the order posted.
/// </summary>
internal sealed class ServiceCallbackQueue
{
    private readonly List<(int PostedFrame, string What, Action Callback)> pending = [];

    public int Count => pending.Count;

    public void Post(string what, Action callback) => pending.Add((Time.FrameCount, what, callback));

    /// <summary>Calls every callback posted before this frame; callbacks they post wait for the next frame.</summary>
    public void RunDue()
    {
        var frame = Time.FrameCount;
        var due = pending.TakeWhile(p => p.PostedFrame < frame).ToArray();
        pending.RemoveRange(0, due.Length);
        foreach (var (_, what, callback) in due)
        {
            Guard.Call(null, what, callback);
        }
    }

    public void Clear() => pending.Clear();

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
