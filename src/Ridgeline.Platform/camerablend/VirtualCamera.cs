using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.CameraBlend;

/// <summary>
/// A place the real camera can be. It is live while enabled on an active object; every brain moves its
/// camera to the live virtual camera of the highest priority (on a tie, the one switched on last).
/// It looks along its own forward direction, or at <see cref="LookAt"/> when that is set.
/// </summary>
public class VirtualCamera : Component
{
    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 60f;

    public Transform? LookAt { get; set; }

    /// <summary>
    /// When set, and the camera blended from has the same pivot, the brain blends by turning round it rather
    /// than cutting straight across (<see cref="CameraState.LerpAround"/>).
    /// </summary>
    public Transform? BlendPivot { get; set; }

    public bool IsLive => IsActiveAndEnabled;

    /// <summary>The state after this frame's update.</summary>
    public CameraState State { get; protected set; }

    /// <summary>Switches it on or off; the same as enabling the component.</summary>
    public void SetLive(bool live) => Enabled = live;

    /// <summary>Brings <see cref="State"/> up to date; called once a frame while live, before the brains.</summary>
    protected internal virtual void UpdateCamera(float deltaTime)
    {
        if (LookAt is not null && !LookAt.SceneObject.IsDestroyed)
        {
            Transform.LookAt(LookAt.Position);
        }

        State = new CameraState(Transform.Position, Transform.Rotation, FieldOfView);
    }

    protected override void OnEnable()
    {
        CameraBlendSystem.Current.Register(this);
        UpdateCamera(0f);
    }

    protected override void OnDisable() => CameraBlendSystem.Current.Unregister(this);
}
