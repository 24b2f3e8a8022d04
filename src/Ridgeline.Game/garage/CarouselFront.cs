using System.Numerics;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Garage;

/// <summary>Turns the garage's orbit camera until a chosen stand is at the front; a drag of the player's stops the turn.</summary>
public sealed class CarouselFront : Component
{
    public OrbitVirtualCamera? orbit;

    public float degreesPerSecond = 260f;

    private float? target;

    /// <summary>Turns to the stand that stands <paramref name="outward"/> from the hall's centre.</summary>
    public void Face(Vector3 outward)
    {
        // The orbit's own rotation tells where its camera sits at no turn and at a quarter turn; the stand's
        // angle between those two is the turn that puts the camera in front of it.
        var start = Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(0f, 0f, 0f));
        var quarter = Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(0f, 90f, 0f));
        target = MathF.Atan2(Vector3.Dot(outward, quarter), Vector3.Dot(outward, start)) * 180f / MathF.PI;
    }

    protected override void Update()
    {
        if (orbit is null || target is not { } goal)
        {
            return;
        }

        // The pad's slow idle drift is no drag; anything stronger is the player's hand.
        if (MathF.Abs(orbit.XAxis.InputValue) > GarageTrackPadUI.IdleTurn * 2f)
        {
            target = null;
            return;
        }

        var now = orbit.XAxis.Value;
        var delta = ((goal - now + 540f) % 360f) - 180f;
        var step = degreesPerSecond * Time.UnscaledDeltaTime;
        if (MathF.Abs(delta) <= step)
        {
            orbit.XAxis.Value = goal;
            target = null;
            return;
        }

        var next = now + (MathF.Sign(delta) * step);
        orbit.XAxis.Value = next > 180f ? next - 360f : next < -180f ? next + 360f : next;
    }
}
