using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tweening;

namespace Ridgeline.Game.Menus;

/// <summary>Breathes its object's scale in and out while it is shown: the last playable theme's border.</summary>
public sealed class BorderPulse : Component
{
    public float scale = 1.04f;
    public float period = 0.8f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(scale, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
