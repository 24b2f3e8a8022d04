using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Makes a button grow a little under the pointer and dip when pressed, with short tweens.</summary>
public sealed class ButtonFeedback : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float Duration = 0.08f;

    public float hoverScale = 1.05f;
    public float pressedScale = 0.96f;

    private bool inside;

    public void OnPointerEnter(PointerEventData eventData)
    {
        inside = true;
        ScaleTo(hoverScale);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        inside = false;
        ScaleTo(1f);
    }

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(pressedScale);

    /// <summary>
    /// Released after dragging off the button, it settles at 1 instead of the hover size.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => ScaleTo(inside ? hoverScale : 1f);

    protected override void OnDisable()
    {
        inside = false;
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    private void ScaleTo(float scale)
    {
        // A button that cannot be pressed does not answer the pointer.
        if (scale != 1f && GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return;
        }

        Tweens.Kill(Transform);
        Transform.TweenScale(scale, Duration).SetIgnoreTimeScale();
    }
}
