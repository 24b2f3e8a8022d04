using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>Runs the IK pass of every enabled animator after Update, routines and invokes.</summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly List<Animator> animators = [];

    public static AnimatorSystem Current => World.Current.GetSystem<AnimatorSystem>();

    void IEngineSystem.OnAfterUpdate()
    {
        foreach (var animator in animators.ToArray())
        {
            animator.RunIKPass();
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);
}
