using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tweening;

/// <summary>
/// Animates something over a duration, after an optional delay, with an ease curve and loops. It starts
/// playing when created and is updated after every frame's Update, on game time unless it ignores the time
/// scale, easing out unless told otherwise. Its start value is read when its delay has passed. A finished
/// tween is killed unless auto-kill is off, which tween animations use so they can rewind and play again.
/// A tween whose target object is destroyed is killed with it.
/// </summary>
public abstract class Tween
{
    /// <summary>Float sums of frame times miss exact ends by a hair; this much short counts as there.</summary>
    private const float Tolerance = 1e-4f;

    private bool started;
    private float position;
    private float delayElapsed;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onStepComplete;
    private Action? onComplete;
    private Action? onKill;
    private Action? onRewind;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        IsPlaying = true;
    }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many times it runs; -1 runs for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>Runs on real frame time, so it moves while the game is paused or slowed.</summary>
    public bool IgnoreTimeScale { get; private set; }

    public bool AutoKill { get; private set; } = true;

    /// <summary>What it animates; the tween dies with it and can be found by it.</summary>
    public object? Target { get; private set; }

    public string? Id { get; private set; }

    /// <summary>False once killed; a killed tween does nothing any more.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public bool IsBackwards { get; private set; }

    /// <summary>At the end, going forwards (never for endless loops).</summary>
    public bool IsComplete => started && !IsBackwards && Loops >= 0 && position >= TotalDuration;

    public int CompletedLoops { get; private set; }

    /// <summary>Seconds into the tween, its delay not counted.</summary>
    public float Position => position;

    /// <summary>Duration times loops; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Loops: -1 for endless; 0 counts as 1.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetId(string? id)
    {
        Id = id;
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>After each loop, the last one included.</summary>
    public Tween OnStepComplete(Action action)
    {
        onStepComplete += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        onKill += action;
        return this;
    }

    /// <summary>When it is rewound, or reaches its start playing backwards.</summary>
    public Tween OnRewind(Action action)
    {
        onRewind += action;
        return this;
    }

    /// <summary>Resumes in the current direction; does nothing at the end it is heading for.</summary>
    public void Play()
    {
        if (!IsActive || (IsBackwards ? position <= 0f : IsComplete))
        {
            return;
        }

        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void PlayForward()
    {
        IsBackwards = false;
        Play();
    }

    public void PlayBackwards()
    {
        IsBackwards = true;
        Play();
    }

    public void TogglePause()
    {
        if (IsPlaying)
        {
            Pause();
        }
        else
        {
            Play();
        }
    }

    /// <summary>Back to the start value and paused there, forwards again.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive)
        {
            return;
        }

        MoveToStart(includeDelay);
        IsPlaying = false;
        onRewind?.Invoke();
    }

    /// <summary>From the start again, playing forwards.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive)
        {
            return;
        }

        MoveToStart(includeDelay);
        IsPlaying = true;
    }

    /// <summary>Jumps to the end; endless loops have none and are left alone.</summary>
    public void Complete()
    {
        if (!IsActive || Loops < 0)
        {
            return;
        }

        EnsureStarted();
        IsBackwards = false;
        var loopsBefore = CompletedLoops;
        position = TotalDuration;
        CompletedLoops = Loops;
        ApplyAt(position);
        for (var i = loopsBefore; i < Loops; i++)
        {
            onStepComplete?.Invoke();
        }

        Finish();
    }

    /// <summary>Stops it for good, at its end when <paramref name="complete"/> is true.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        IsActive = false;
        IsPlaying = false;
        onKill?.Invoke();
    }

    /// <summary>Moves by a frame's time; called by the tween system.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying)
        {
            return;
        }

        if (!IsBackwards && delayElapsed < Delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < Delay - Tolerance)
            {
                return;
            }

            deltaTime = MathF.Max(0f, delayElapsed - Delay);
            delayElapsed = Delay;
        }

        EnsureStarted();
        if (IsBackwards)
        {
            StepBackwards(deltaTime);
        }
        else
        {
            StepForwards(deltaTime);
        }
    }

    internal bool TargetIsGone => Target switch
    {
        Component component => component.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        Transform transform => transform.SceneObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Reads the start value; runs once, when the delay has passed.</summary>
    protected abstract void Capture();

    /// <summary>Sets the animated value at eased progress; <paramref name="loopOffset"/> is the finished loops of an incremental tween.</summary>
    protected abstract void Apply(float easedProgress, int loopOffset);

    private void StepForwards(float deltaTime)
    {
        var total = TotalDuration;
        var before = position;
        position = position + deltaTime >= total - Tolerance ? total : position + deltaTime;
        var crossed = LoopIndex(position) - LoopIndex(before);
        if (position >= total)
        {
            crossed = Loops - CompletedLoops;
        }

        ApplyAt(position);
        onUpdate?.Invoke();
        for (var i = 0; i < crossed; i++)
        {
            CompletedLoops++;
            onStepComplete?.Invoke();
        }

        if (position >= total)
        {
            Finish();
        }
        else if (Loops < 0 && LoopType != LoopType.Incremental && Duration > 0f && position >= 2f * Duration)
        {
            // Endless back-and-forth: drop whole pairs of loops so the clock keeps its precision.
            position -= 2f * Duration;
        }
    }

    private void StepBackwards(float deltaTime)
    {
        position = position - deltaTime <= Tolerance ? 0f : position - deltaTime;
        CompletedLoops = Math.Min(CompletedLoops, LoopIndex(position));
        ApplyAt(position);
        onUpdate?.Invoke();
        if (position <= 0f)
        {
            IsPlaying = false;
            onRewind?.Invoke();
        }
    }

    private void Finish()
    {
        IsPlaying = false;
        onComplete?.Invoke();
        if (AutoKill)
        {
            Kill();
        }
    }

    private void MoveToStart(bool includeDelay)
    {
        IsBackwards = false;
        CompletedLoops = 0;
        position = 0f;
        if (includeDelay)
        {
            delayElapsed = 0f;
        }

        if (started)
        {
            ApplyAt(0f);
        }
    }

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        Capture();
        onStart?.Invoke();
    }

    private int LoopIndex(float at) => Duration <= 0f ? 0 : (int)MathF.Floor((at + Tolerance) / Duration);

    private void ApplyAt(float at)
    {
        int loop;
        float local;
        if (Duration <= 0f || (Loops >= 0 && at >= TotalDuration))
        {
            loop = Math.Max(0, Loops - 1);
            local = 1f;
        }
        else
        {
            loop = LoopIndex(at);
            local = Math.Clamp((at - (loop * Duration)) / Duration, 0f, 1f);
        }

        var t = LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - local : local;
        Apply(Easing.Evaluate(Ease, t), LoopType == LoopType.Incremental ? loop : 0);
    }
}
