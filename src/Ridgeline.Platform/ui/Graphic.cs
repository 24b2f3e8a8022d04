using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>
/// Something drawn on a canvas: a colour with alpha, and whether it catches the pointer.
/// Buttons and other controls tint it through <see cref="Tint"/>, leaving <see cref="Color"/> to the game.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour a control's state multiplies in (pressed, highlighted, disabled).</summary>
    public Color Tint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The nearest canvas above, or null when the graphic is not on one.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(true);

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether a screen point falls on the graphic; the rectangle unless a subclass narrows it.</summary>
    public virtual bool IsRaycastHit(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected override void Awake() => RectTransform.Of(SceneObject);
}
