using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tweening;

namespace Ridgeline.Game.Rewards;

/// <summary>Grows its object from a smaller size with a little overshoot each time it is shown.</summary>
public sealed class PopIn : Component
{
    public float startScale = 0.55f;

    public float seconds = 0.35f;

    protected override void OnEnable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new System.Numerics.Vector3(startScale);
        Transform.TweenScale(1f, seconds).SetEase(Ease.OutBack);
    }
}
