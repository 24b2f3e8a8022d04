/*
 * Holds the tweens that Tweens adds and steps them once a frame, with scaled or unscaled time as
 * each asks. Tweens that are dead, lose their target or throw are dropped at the end of the pass.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Tweening;

/// <summary>Runs the live tweens after every frame's Update, routines and invokes.</summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tween> tweens = [];

    public static TweenSystem Current => World.Current.GetSystem<TweenSystem>();

    public IReadOnlyList<Tween> Tweens => tweens;

    public T Add<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    void IEngineSystem.OnAfterUpdate() => Advance(Time.DeltaTime, Time.UnscaledDeltaTime);

    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        // Walks a copy because a setter or callback may add a tween, which would break enumeration
        // of the list itself.
        foreach (var tween in tweens.ToArray())
        {
            if (!tween.IsActive)
            {
                continue;
            }

            if (tween.TargetIsGone)
            {
                tween.Kill();
                continue;
            }

            try
            {
                tween.Advance(tween.IgnoreTimeScale ? unscaledDeltaTime : scaledDeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception($"Tween on {tween.Target ?? "nothing"} failed and was killed", e);
                tween.Kill();
            }
        }

        // Killed tweens stay listed until here, so readers must filter on IsActive.
        tweens.RemoveAll(static t => !t.IsActive);
    }
}
