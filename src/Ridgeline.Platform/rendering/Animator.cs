using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// A character's animation controller, kept as data: the state it plays, its parameters, and the limb and
/// look-at goals that IK components set each frame. Triggers stay set until the behaviour that reacts
/// to them takes them with <see cref="ConsumeTrigger"/>. With <see cref="IKPass"/> on, every
/// <see cref="IAnimatorIK"/> on the same object is called once a frame, after Update.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, int> integers = [];
    private readonly Dictionary<string, bool> bools = [];
    private readonly HashSet<string> triggers = [];
    private readonly IKGoal[] goals = new IKGoal[4];

    public bool IKPass { get; set; }

    public float Speed { get; set; } = 1f;

    public string? CurrentState { get; private set; }

    public float LookAtWeight { get; private set; }

    public Vector3 LookAtPosition { get; private set; }

    public void Play(string stateName) => CurrentState = stateName;

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>True once for a set trigger, which it clears.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public IKGoal GetGoal(AvatarIKGoal goal) => goals[(int)goal];

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].Position = position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public void SetLookAtWeight(float weight) => LookAtWeight = Math.Clamp(weight, 0f, 1f);

    public void SetLookAtPosition(Vector3 position) => LookAtPosition = position;

    protected override void OnEnable() => AnimatorSystem.Current.Add(this);

    protected override void OnDisable() => AnimatorSystem.Current.Remove(this);

    internal void RunIKPass()
    {
        if (!IKPass)
        {
            return;
        }

        foreach (var component in SceneObject.Components.ToArray())
        {
            if (component is IAnimatorIK ik && component.IsActiveAndEnabled)
            {
                Guard.Call(component, nameof(IAnimatorIK.OnAnimatorIK), _ => ik.OnAnimatorIK(0));
            }
        }
    }
}
