/*
 * Holds the started routines in order. Start runs one to its first wait at once; each later pass
 * advances those whose IsReady accepts that pass, and removes finished ones only after the loop,
 * so indexes stay valid.
 */
namespace Ridgeline.Platform.Core;

/// <summary>Resumes routines whose waits are over, once after Update and once at the end of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];

    public int Count => running.Count;

    public void Start(Routine routine)
    {
        running.Add(routine);
        routine.Advance();
    }

    public void ResumeFrame() => Resume(false);

    public void ResumeEndOfFrame() => Resume(true);

    private void Resume(bool endOfFrame)
    {
        // Routines started during the pass have already reached their first wait, so they are left
        // for the next one.
        var count = running.Count;
        var finished = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsFinished && routine.IsReady(endOfFrame))
            {
                routine.Advance();
            }

            if (routine.IsFinished)
            {
                finished++;
            }
        }

        if (finished > 0)
        {
            running.RemoveAll(static r => r.IsFinished);
        }
    }
}
