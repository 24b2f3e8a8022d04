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
        Tweens.Kill(this);
        Tweens.To(() => list.HorizontalNormalizedPosition, v => list.HorizontalNormalizedPosition = v, target, StepSeconds).SetTarget(this).SetIgnoreTimeScale();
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
        var at = scrollRect.HorizontalNormalizedPosition;
        moreBefore?.SetActive(travel > 1f && at > 0.01f);
        moreAfter?.SetActive(travel > 1f && at < 0.99f);
    }

    private static float Travel(ScrollRect list) =>
        list.Content is { } content && list.Viewport is { } viewport ? content.Rect.Width - viewport.Rect.Width : 0f;
}
