/*
 * Steps an iterator as a timed routine. Advance runs the innermost enumerator until it yields a
 * wait, which BeginWait records together with the frame and target time; IsReady then tells
 * whether that wait is over. Advance does not ask IsReady itself, so the caller must do so first.
 * Finish is final, whether it is reached by the end of the body, by an exception or by a call from
 * elsewhere.
 */
using System.Collections;

namespace Ridgeline.Platform.Core;

/// <summary>A running timed routine. Yield null for one frame, a wait object, a nested routine or another <see cref="Routine"/>.</summary>
public sealed class Routine
{
    // Most routines never nest, so the routines waiting on a nested one get a stack only when one does.
    private IEnumerator? running;
    private Stack<IEnumerator>? callers;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        running = body;
    }

    public Component Owner { get; }

    public bool IsRunning => !IsFinished;

    internal bool IsFinished { get; private set; }

    internal object? Waiting { get; private set; }

    internal int WaitFrame { get; private set; }

    internal double WaitTarget { get; private set; }

    internal void Finish()
    {
        if (IsFinished)
        {
            return;
        }

        // Set before the owner is told, so a second Finish arriving through ForgetRoutine returns
        // at once.
        IsFinished = true;
        running = null;
        callers?.Clear();
        Waiting = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    internal void Advance()
    {
        while (!IsFinished)
        {
            var top = running!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine {top.GetType().Name} failed on '{Owner.SceneObject.Path}': {e}");
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // waiting on it are not resumed and cannot catch it.
                Finish();
                return;
            }

            // The body may have finished its own routine during MoveNext; its yielded value must
            // then not start a new wait.
            if (IsFinished)
            {
                return;
            }

            if (!more)
            {
                if (callers is not { Count: > 0 })
                {
                    Finish();
                    return;
                }

                // The caller goes on in the same Advance, so returning from a nested enumerator
                // costs no frame.
                running = callers.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                (callers ??= new Stack<IEnumerator>()).Push(top);
                running = nested;
                continue;
            }

            BeginWait(yielded);
            return;
        }
    }

    /// <summary>
    /// One wait kind answers only to the end-of-frame pass, the others only to the normal one.
    /// </summary>
    internal bool IsReady(bool endOfFrame)
    {
        switch (Waiting)
        {
            case WaitForEndOfFrame:
                return endOfFrame;
            case WaitForSeconds:
                return !endOfFrame && Time.Elapsed >= WaitTarget - 1e-5;
            case WaitForRealSeconds:
                return !endOfFrame && Time.RealtimeSinceStartup >= WaitTarget - 1e-5;
            case WaitUntil until:
                // The frame test comes first, so the condition is not evaluated in the frame that
                // yielded it.
                return !endOfFrame && Time.FrameCount > WaitFrame && until.IsSatisfied();
            case Routine other:
                return !endOfFrame && !other.IsRunning;
            default:
                return !endOfFrame && Time.FrameCount > WaitFrame;
        }
    }

    private void BeginWait(object? yielded)
    {
        Waiting = yielded;
        WaitFrame = Time.FrameCount;
        // Seconds become an absolute time: 1.5 yielded at 10.0 is ready at 11.5, less the small
        // tolerance in IsReady.
        WaitTarget = yielded switch
        {
            WaitForSeconds s => Time.Elapsed + s.Seconds,
            WaitForRealSeconds r => Time.RealtimeSinceStartup + r.Seconds,
            _ => 0,
        };
    }
}
