/*
 * Turns pointer events into one shared tint for the listed graphics and raises onClick on a click.
 * The handlers recolour the targets through SetColor, and isPointerDown carries a press from down
 * to up so that re-entering picks the right tint.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>A button without a graphic of its own that tints several graphics at once.</summary>
public sealed class MultiTargetButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public bool isPointerDown;
    public List<Graphic> targetGraphics = [];
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.8f, 0.8f, 0.8f, 1f);
    public Color pressedColor = new(0.6f, 0.6f, 0.6f, 1f);
    public SceneEvent onClick = new();

    public void SetColor(Color color)
    {
        foreach (var graphic in targetGraphics)
        {
            graphic.Color = color;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        SetColor(pressedColor);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        SetColor(normalColor);
    }

    /// <summary>
    /// A pointer that leaves while held and comes back gets the pressed tint again, because
    /// OnPointerExit resets the colour but not isPointerDown.
    /// </summary>
    public void OnPointerEnter(PointerEventData eventData) => SetColor(isPointerDown ? pressedColor : highlightedColor);

    public void OnPointerExit(PointerEventData eventData) => SetColor(normalColor);

    public void OnPointerClick(PointerEventData eventData) => onClick.Invoke();

    protected override void Awake() => SetColor(normalColor);
}
