/*
 * Builds tweens that move, turn, scale, recolour or fade common scene objects through extension
 * methods. The getter and setter go to Tweens.To, which makes the tween and adds it to the current
 * TweenSystem; Targeted then ties it to the object. The getter is only stored at that point, so
 * the start value is the one found when the tween captures it, not the one at the call. That
 * target is also what Tweens.Kill, Complete and IsTweening match on.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tweening;

/// <summary>Ready-made tweens of the usual properties; each targets its object so it dies with it.</summary>
public static class TweenShortcuts
{
    public static ValueTween<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Targeted(Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration), transform);

    public static ValueTween<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Targeted(Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration), transform);

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Targeted(Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration), transform);

    /// <summary>
    /// Spreads one factor over the three axes: 2 becomes (2, 2, 2). The Vector3 overload sets the
    /// target.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Turns to the rotation of the given Euler angles, the shortest way.</summary>
    public static ValueTween<Quaternion> TweenRotate(this Transform transform, Vector3 endEuler, float duration) =>
        Targeted(Tweens.To(() => transform.Rotation, v => transform.Rotation = v, Rotations.Euler(endEuler), duration), transform);

    /// <summary>
    /// The angles become a quaternion before the tween is made, so whole turns are lost: 350 to 10
    /// degrees about one axis turns 20 degrees, and 0 to 360 does not visibly turn.
    /// </summary>
    public static ValueTween<Quaternion> TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration) =>
        Targeted(Tweens.To(() => transform.LocalRotation, v => transform.LocalRotation = v, Rotations.Euler(endEuler), duration), transform);

    public static ValueTween<Color> TweenColor(this Material material, Color endValue, float duration) =>
        Targeted(Tweens.To(() => material.Color, v => material.Color = v, endValue, duration), material);

    public static ValueTween<Color> TweenColor(this Material material, string property, Color endValue, float duration) =>
        Targeted(Tweens.To(() => material.GetColor(property), v => material.SetColor(property, v), endValue, duration), material);

    /// <summary>
    /// Tweens of different properties share the material as target, so killing by material stops
    /// them together.
    /// </summary>
    public static ValueTween<float> TweenFloat(this Material material, string property, float endValue, float duration) =>
        Targeted(Tweens.To(() => material.GetFloat(property), v => material.SetFloat(property, v), endValue, duration), material);

    public static ValueTween<float> TweenFieldOfView(this Camera camera, float endValue, float duration) =>
        Targeted(Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, endValue, duration), camera);

    public static ValueTween<float> TweenIntensity(this Light light, float endValue, float duration) =>
        Targeted(Tweens.To(() => light.Intensity, v => light.Intensity = v, endValue, duration), light);

    public static ValueTween<Color> TweenColor(this Light light, Color endValue, float duration) =>
        Targeted(Tweens.To(() => light.Color, v => light.Color = v, endValue, duration), light);

    /// <summary>
    /// The blend is unclamped, so an ease that overshoots can hand the source a volume beyond the
    /// end value.
    /// </summary>
    public static ValueTween<float> TweenVolume(this AudioSource source, float endValue, float duration) =>
        Targeted(Tweens.To(() => source.Volume, v => source.Volume = v, endValue, duration), source);

    private static ValueTween<T> Targeted<T>(ValueTween<T> tween, object target)
        where T : struct
    {
        // Set after To has already registered the tween. Returning the typed tween lets callers
        // chain From or SetRelative.
        tween.SetTarget(target);
        return tween;
    }
}
