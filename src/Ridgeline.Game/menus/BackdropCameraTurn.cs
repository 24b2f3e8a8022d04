using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Menus;

/// <summary>Circles its object slowly round a point, looking at it: the menu backdrop's drifting view.</summary>
public sealed class BackdropCameraTurn : Component
{
    public Vector3 focus;
    public float radius = 18f;
    public float height = 6f;

    /// <summary>Degrees per second of real time, so a paused game keeps the menu alive.</summary>
    public float degreesPerSecond = 3f;

    public float angle = 200f;

    protected override void LateUpdate()
    {
        angle = (angle + (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
        var radians = angle * MathF.PI / 180f;
        Transform.Position = focus + new Vector3(MathF.Cos(radians) * radius, height, MathF.Sin(radians) * radius);
        Transform.LookAt(focus + new Vector3(0f, 1.5f, 0f));
    }
}
