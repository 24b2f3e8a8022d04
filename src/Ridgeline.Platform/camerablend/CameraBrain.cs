using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.CameraBlend;

/// <summary>
/// Sits on the rendering camera and moves it, every frame after LateUpdate, to the live virtual camera of
/// the highest priority. When that changes it blends position, rotation and field of view from where the
/// camera was to the new one over <see cref="DefaultBlendTime"/>, turning round the two cameras' shared
/// <see cref="VirtualCamera.BlendPivot"/> when they have one.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraState blendFrom;
    private float blendElapsed;
    private Transform? blendPivot;

    public float DefaultBlendTime { get; set; } = 2f;

    public CameraBlendStyle DefaultBlendStyle { get; set; } = CameraBlendStyle.EaseInOut;

    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>Seconds the current blend lasts.</summary>
    public float BlendDuration { get; private set; }

    /// <summary>How far the current blend has gone, 0 to 1 in time (1 when not blending).</summary>
    public float BlendProgress => IsBlending && BlendDuration > 0f ? Math.Clamp(blendElapsed / BlendDuration, 0f, 1f) : 1f;

    /// <summary>Invoked with the new virtual camera each time the brain switches to one.</summary>
    public SceneEvent<VirtualCamera> OnCameraActivated { get; } = new();

    /// <summary>Sets the blend time for blends that start from now on.</summary>
    public void SetBlendTime(float seconds) => DefaultBlendTime = MathF.Max(0f, seconds);

    protected override void OnEnable() => CameraBlendSystem.Current.Register(this);

    protected override void OnDisable() => CameraBlendSystem.Current.Unregister(this);

    internal void UpdateBrain(VirtualCamera? best, float scaledDeltaTime, float unscaledDeltaTime)
    {
        var deltaTime = IgnoreTimeScale ? unscaledDeltaTime : scaledDeltaTime;
        if (best != ActiveVirtualCamera)
        {
            SwitchTo(best);
        }
        else if (IsBlending)
        {
            blendElapsed += deltaTime;
            if (blendElapsed >= BlendDuration)
            {
                IsBlending = false;
            }
        }

        if (ActiveVirtualCamera is null)
        {
            return;
        }

        Apply(IsBlending ? Blend(ActiveVirtualCamera.State, Shape(BlendProgress)) : ActiveVirtualCamera.State);
    }

    private CameraState Blend(CameraState to, float t) =>
        blendPivot is { } pivot && !pivot.SceneObject.IsDestroyed ? CameraState.LerpAround(blendFrom, to, t, pivot.Position) : CameraState.Lerp(blendFrom, to, t);

    private void SwitchTo(VirtualCamera? next)
    {
        var hadCamera = ActiveVirtualCamera is not null;
        var sharedPivot = ActiveVirtualCamera?.BlendPivot is { } pivot && pivot == next?.BlendPivot ? pivot : null;
        ActiveVirtualCamera = next;
        if (next is null)
        {
            IsBlending = false;
            return;
        }

        if (hadCamera && DefaultBlendTime > 0f && DefaultBlendStyle != CameraBlendStyle.Cut)
        {
            // Blend from where the camera is now, which may be partway through another blend.
            blendFrom = CurrentState();
            blendPivot = sharedPivot;
            blendElapsed = 0f;
            BlendDuration = DefaultBlendTime;
            IsBlending = true;
        }
        else
        {
            IsBlending = false;
        }

        OnCameraActivated.Invoke(next);
    }

    private CameraState CurrentState()
    {
        var camera = GetComponent<Camera>();
        return new CameraState(Transform.Position, Transform.Rotation, camera?.FieldOfView ?? 60f);
    }

    private void Apply(CameraState state)
    {
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            camera.FieldOfView = state.FieldOfView;
        }
    }

    private float Shape(float t) => DefaultBlendStyle == CameraBlendStyle.EaseInOut ? t * t * (3f - (2f * t)) : t;
}
