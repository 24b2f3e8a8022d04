/*
 * Creates value tweens for floats, vectors, colours and rotations, and registers them with the
 * current TweenSystem as they are made. The To overloads differ in their blend and add functions,
 * which ValueTween uses for progress and for relative ends. The lookups read that same system's
 * list and skip inactive tweens, since dead ones can remain there until its next pass ends.
 */
using System.Numerics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tweening;

/// <summary>Makes tweens and finds them again by target or id.</summary>
public static class Tweens
{
    /// <summary>
    /// The blend is not clamped, so progress outside 0 to 1 carries on along the line: from 0 to 10
    /// at 1.1 gives 11.
    /// </summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color>(getter, setter, endValue, duration, Color.LerpUnclamped, static (a, b) => a + b));

    /// <summary>Turns along the shortest way between two rotations.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, endValue, duration, SlerpUnclamped, static (a, b) => b * a));

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="onValue"/>, with nothing to read.</summary>
    public static ValueTween<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        // The getter returns the fixed start, so capture never reads a live value. No add function
        // is passed, so SetRelative throws on this tween.
        var tween = new ValueTween<float>(() => from, onValue, to, duration, static (a, b, t) => a + ((b - a) * t));
        return Add(tween);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public static Tween DelayedCall(float delay, Action action)
    {
        // The zero-length tween discards its value; only its delay and completion matter.
        var tween = Float(0f, 1f, 0f, static _ => { });
        tween.SetDelay(delay).OnComplete(action);
        return tween;
    }

    /// <summary>Kills every live tween of the target; at their end when <paramref name="complete"/> is true. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => ForEach(t => t.Target == target, t => t.Kill(complete));

    public static int KillById(string id, bool complete = false) => ForEach(t => t.Id == id, t => t.Kill(complete));

    public static int KillAll(bool complete = false) => ForEach(static _ => true, t => t.Kill(complete));

    public static int Complete(object target) => ForEach(t => t.Target == target, static t => t.Complete());

    /// <summary>
    /// Stricter than Of: an active tween that is not playing is listed there but does not count
    /// here.
    /// </summary>
    public static bool IsTweening(object target) => TweenSystem.Current.Tweens.Any(t => t.IsActive && t.IsPlaying && t.Target == target);

    public static IReadOnlyList<Tween> Of(object target) => [.. TweenSystem.Current.Tweens.Where(t => t.IsActive && t.Target == target)];

    private static T Add<T>(T tween)
        where T : Tween => TweenSystem.Current.Add(tween);

    private static int ForEach(Func<Tween, bool> match, Action<Tween> action)
    {
        // Matches are copied before acting, because an action can run callbacks that add tweens.
        // The result counts the matches, whatever the actions then do.
        var matching = TweenSystem.Current.Tweens.Where(t => t.IsActive && match(t)).ToArray();
        foreach (var tween in matching)
        {
            action(tween);
        }

        return matching.Length;
    }

    /// <summary>
    /// Slerp serves the normal range; past either end, a linear blend is extended and normalised so
    /// the result stays a unit rotation.
    /// </summary>
    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        t is >= 0f and <= 1f ? Quaternion.Slerp(a, b, t) : Quaternion.Normalize(Quaternion.Lerp(a, b, t));
}
