using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Garage;

/// <summary>
/// The drag pad that turns the garage's orbit camera. A drag in the middle of the screen steers it; left
/// alone it keeps a slow turn in the direction of the last drag. A press that lands on a button or card is that
/// widget's, not a drag of the pad.
/// </summary>
public sealed class GarageTrackPadUI : Component
{
    public const float IdleTurn = 0.01f;
    public const float HoldBeforeDrag = 0.1f;

    public float sensitivity = 1f;
    public float rotationSpeed = 12.5f;
    public bool invert_X;
    public bool invert_Y;
    public float xAxisInput;
    public float yAxisInput;
    public bool pointerDown;
    public float timer;
    public Vector2 lastMousePos;
    public int lastXDir = 1;

    private bool pressOnWidget;

    protected override void Update()
    {
        if (Pointer.GetButtonDown(0))
        {
            pressOnWidget = EventSystem.IsPointerOverUi;
            lastMousePos = Pointer.Position;
        }

        if (!Pointer.GetButton(0) || pressOnWidget)
        {
            timer = 0f;
            pointerDown = false;
            Idle();
            return;
        }

        timer += Time.DeltaTime;
        if (timer > HoldBeforeDrag)
        {
            pointerDown = true;
        }

        if (!pointerDown)
        {
            Idle();
            return;
        }

        var p = Pointer.Position;
        if (!(p.X > 0.3f * Screen.Width && p.X < 0.75f * Screen.Width && p.Y > 0.2f * Screen.Height))
        {
            return;
        }

        var delta = lastMousePos - p;
        var c = delta * rotationSpeed * sensitivity * Time.DeltaTime;
        var targetX = Target(c.X, invert_X);
        var targetY = Target(c.Y, invert_Y);
        if (delta.X > 0f)
        {
            lastXDir = 1;
        }
        else if (delta.X < 0f)
        {
            lastXDir = -1;
        }

        xAxisInput += (targetX - xAxisInput) * 0.25f;
        yAxisInput += (targetY - yAxisInput) * 0.25f;
        lastMousePos = p;
    }

    /// <summary>
    /// Values within 0.2 of zero count as no movement, so small jitter eases the axis to rest.
    /// </summary>
    private static float Target(float value, bool invert)
    {
        if (MathF.Abs(value) <= 0.2f)
        {
            return 0f;
        }

        return invert ? -value : value;
    }

    private void Idle()
    {
        yAxisInput = 0f;
        xAxisInput = lastXDir == 1 ? IdleTurn : -IdleTurn;
    }
}
