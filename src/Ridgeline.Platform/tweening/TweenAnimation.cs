using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.Tweening;

/// <summary>
/// A tween set up on an object the way a scene author would: what to animate, the end value, timing and
/// loops. Its tween is made on the first frame (or on the first play) and is never killed when it ends,
/// so screens can rewind it when they close and play it again when they open.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? tween;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.Scale;

    /// <summary>Position, Euler angles or scale, by <see cref="Kind"/>.</summary>
    public Vector3 EndValue { get; set; } = Vector3.One;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>-1 loops for ever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Animates from <see cref="EndValue"/> to how the object was set up.</summary>
    public bool IsFrom { get; set; }

    /// <summary><see cref="EndValue"/> is added to the starting value.</summary>
    public bool IsRelative { get; set; }

    /// <summary>Plays as soon as it is made on the first frame.</summary>
    public bool AutoPlay { get; set; } = true;

    public string? Id { get; set; }

    /// <summary>Makes the tween for <see cref="TweenAnimationKind.Custom"/>.</summary>
    public Func<Tween>? CustomTween { get; set; }

    public SceneEvent OnCompleteEvent { get; } = new();

    public SceneEvent OnRewindEvent { get; } = new();

    /// <summary>The tween, once made.</summary>
    public Tween? Tween => tween;

    /// <summary>Plays every tween animation on the object and below it; inactive ones too unless told otherwise.</summary>
    public static void PlayAll(SceneObject root, bool includeInactive = true) => ForAll(root, includeInactive, static a => a.Play());

    public static void RewindAll(SceneObject root, bool includeInactive = true) => ForAll(root, includeInactive, static a => a.Rewind());

    public static void RestartAll(SceneObject root, bool includeInactive = true) => ForAll(root, includeInactive, static a => a.Restart());

    /// <summary>Plays forwards from where it is.</summary>
    public void Play() => EnsureTween()?.Play();

    public void PlayForward() => EnsureTween()?.PlayForward();

    public void PlayBackwards() => EnsureTween()?.PlayBackwards();

    public void Pause() => tween?.Pause();

    /// <summary>Back to the start and paused there.</summary>
    public void Rewind() => tween?.Rewind();

    public void Restart() => EnsureTween()?.Restart();

    public void Complete() => EnsureTween()?.Complete();

    /// <summary>Kills the tween; the next play makes a new one from the object's state then.</summary>
    public void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    protected override void Start()
    {
        if (tween is not null)
        {
            return;
        }

        var created = EnsureTween();
        if (!AutoPlay)
        {
            created?.Pause();
        }
    }

    protected override void OnDestroy() => Kill();

    private static void ForAll(SceneObject root, bool includeInactive, Action<TweenAnimation> action)
    {
        foreach (var animation in root.GetComponentsInChildren<TweenAnimation>(includeInactive))
        {
            action(animation);
        }
    }

    private Tween? EnsureTween()
    {
        if (tween is { IsActive: true })
        {
            return tween;
        }

        tween = Create();
        if (tween is null)
        {
            Log.Debug($"Tween animation on '{SceneObject.Path}' has no custom tween to play.");
            return null;
        }

        tween.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetIgnoreTimeScale(IgnoreTimeScale)
            .SetAutoKill(false).SetId(Id);
        tween.SetTarget(this);
        tween.OnComplete(OnCompleteEvent.Invoke).OnRewind(OnRewindEvent.Invoke);
        return tween;
    }

    private Tween? Create()
    {
        var t = Transform;
        ValueTween<Vector3>? vector = Kind switch
        {
            TweenAnimationKind.LocalMove => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, EndValue, Duration),
            TweenAnimationKind.Move => Tweens.To(() => t.Position, v => t.Position = v, EndValue, Duration),
            TweenAnimationKind.LocalRotate => Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, EndValue, Duration),
            TweenAnimationKind.Rotate => Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, EndValue, Duration),
            TweenAnimationKind.Scale => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, EndValue, Duration),
            _ => null,
        };

        if (vector is null)
        {
            var custom = CustomTween?.Invoke();
            return custom;
        }

        if (IsFrom)
        {
            vector.From();
        }

        if (IsRelative)
        {
            vector.SetRelative();
        }

        return vector;
    }
}
