using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Garage;

/// <summary>
/// A sideways row of cards whose view always shows whole cards: a wheel notch or a left or right key moves it
/// by one card, and a mark at either edge shows while more cards lie beyond it.
/// </summary>
public sealed class CardRowScroller : Component
{
    public const float StepSeconds = 0.15f;

    /// <summary>The row; the builder sets its wheel sensitivity so that a notch is one card.</summary>
    public ScrollRect? scrollRect;

    /// <summary>One card's width and the gap after it, in canvas units.</summary>
    public float cardStep = 304f;

    public SceneObject? moreBefore;

    public SceneObject? moreAfter;

    private bool keyWasDown;
    private Tween? moving;
    private bool wasDragging;
    private bool settling;

    /// <summary>Moves the row by whole cards; positive towards its end.</summary>
    public void Step(int cards)
    {
        if (scrollRect is not { } list || Travel(list) <= 0f)
        {
            return;
        }

        var travel = Travel(list);
        var now = list.HorizontalNormalizedPosition * travel;
        var card = MathF.Round(now / cardStep) + cards;
        var target = Math.Clamp(card * cardStep, 0f, travel) / travel;
        list.StopMovement();
        moving?.Kill();
        moving = Tweens.To(() => list.HorizontalNormalizedPosition, v => list.HorizontalNormalizedPosition = v, target, StepSeconds).SetIgnoreTimeScale();
    }

    protected override void Update()
    {
        var input = GameHost.Current?.FindSystem<InputSystem>();
        var axis = input?.GetAxis(ControlNames.Horizontal) ?? 0f;
        var down = MathF.Abs(axis) > 0.5f;
        if (down && !keyWasDown && input?.CapturingText != true)
        {
            Step(axis > 0f ? 1 : -1);
        }

        keyWasDown = down;
        if (scrollRect is null)
        {
            return;
        }

        var travel = Travel(scrollRect);
        if (!scrollRect.IsDragging && moving is not { IsActive: true })
        {
            Settle(scrollRect, travel, afterDrag: wasDragging || settling);
        }

        wasDragging = scrollRect.IsDragging;

        var at = scrollRect.HorizontalNormalizedPosition;
        moreBefore?.SetActive(travel > 1f && at > 0.01f);
        moreAfter?.SetActive(travel > 1f && at < 0.99f);
    }

    /// <summary>
    /// A row the player let go of between cards comes to rest on whole cards; one moved past its ends from code
    /// comes back inside them. The garage's own steps through a list keep the place they give it.
    /// </summary>
    private void Settle(ScrollRect list, float travel, bool afterDrag)
    {
        if (list.Content is not { } content)
        {
            return;
        }

        var x = -content.AnchoredPosition.X;
        if (travel <= 0f)
        {
            if (x != 0f)
            {
                content.AnchoredPosition = content.AnchoredPosition with { X = 0f };
            }

            return;
        }

        if (x < 0f || x > travel)
        {
            content.AnchoredPosition = content.AnchoredPosition with { X = -Math.Clamp(x, 0f, travel) };
            return;
        }

        // Coasting after the drag: wait until it has slowed, then rest on the nearest card.
        settling = afterDrag && MathF.Abs(list.Velocity.X) >= 1f;
        var rest = MathF.Round(x / cardStep) * cardStep;
        if (afterDrag && !settling && MathF.Abs(rest - x) > 0.5f)
        {
            Step(0);
        }
    }

    private static float Travel(ScrollRect list) =>
        list.Content is { } content && list.Viewport is { } viewport ? content.Rect.Width - viewport.Rect.Width : 0f;
}
