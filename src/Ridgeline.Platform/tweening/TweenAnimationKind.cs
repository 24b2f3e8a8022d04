namespace Ridgeline.Platform.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates on its object.</summary>
public enum TweenAnimationKind
{
    LocalMove,
    Move,
    LocalRotate,
    Rotate,
    Scale,

    /// <summary>Whatever <see cref="TweenAnimation.CustomTween"/> makes: an interface position, a fade, a value.</summary>
    Custom,
}
