using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Garage;

/// <summary>
/// A sideways row of cards whose view always shows whole cards at one height: a wheel notch or a left or right
/// key moves it by one card, a card the menu keys focus is brought into view, and a mark at either edge shows
/// while more cards lie beyond it. Whoever else
/// moves the row (the garage bringing a weapon into view) only picks the card it comes to rest on; the row
/// slides there itself, so a move that ends between cards never leaves a card cut at the edge.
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

    /// <summary>How far the row is shown moved, and the whole-card place it is sliding to, in canvas units.</summary>
    private float shown;
    private float goal;

    /// <summary>Where this scroller last put the content; anything else there means someone else moved it.</summary>
    private float? written;

    /// <summary>Moves the row by whole cards; positive towards its end.</summary>
    public void Step(int cards)
    {
        if (scrollRect is not { } list || Travel(list) <= 0f)
        {
            return;
        }

        list.StopMovement();
        goal = Math.Clamp((MathF.Round(goal / cardStep) + cards) * cardStep, 0f, Travel(list));
    }

    protected override void Update()
    {
        var input = GameHost.Current?.FindSystem<InputSystem>();
        var axis = input?.GetAxis(ControlNames.Horizontal) ?? 0f;
        var down = MathF.Abs(axis) > 0.5f;
        // The arrows and the d-pad are also the menu keys: while they move the focus, the row follows the focus
        // rather than stepping under it.
        var navigating = input is not null && (input.GetButton(ControlNames.MenuLeft) || input.GetButton(ControlNames.MenuRight));
        if (down && !keyWasDown && !navigating && input?.CapturingText != true)
        {
            Step(axis > 0f ? 1 : -1);
        }

        keyWasDown = down;
        KeepFocusInView();
    }

    // After the scroll view's own movement and every tween of the frame, so what is drawn is the row's place.
    protected override void LateUpdate()
    {
        if (scrollRect is not { } list || list.Content is not { } content)
        {
            return;
        }

        var travel = Travel(list);
        var x = -content.AnchoredPosition.X;
        if (list.IsDragging || MathF.Abs(list.Velocity.X) >= 1f)
        {
            // The player's hand (or the coast after it) moves the row; it comes to rest on the nearest card.
            shown = x;
            goal = RestingPlace(x, travel, nearest: true);
        }
        else
        {
            if (written is not { } mine || MathF.Abs(mine - x) > 0.01f)
            {
                // Moved from elsewhere: put on a whole card, the row is there at once; between cards (a tween on
                // its way, a jump to a card's picture) it keeps where it is shown and slides to the card picked.
                goal = RestingPlace(x, travel, nearest: false);
                shown = written is null || MathF.Abs(goal - x) < 0.5f ? goal : shown;
            }

            list.StopMovement();
            var speed = cardStep / StepSeconds * Time.UnscaledDeltaTime;
            shown = MathF.Abs(goal - shown) <= speed ? goal : shown + (MathF.Sign(goal - shown) * speed);
        }

        shown = Math.Clamp(shown, 0f, Math.Max(travel, 0f));
        var place = new System.Numerics.Vector2(-shown, 0f);
        if (content.AnchoredPosition != place)
        {
            content.AnchoredPosition = place;
        }

        written = shown;

        moreBefore?.SetActive(travel > 1f && shown > 1f);
        moreAfter?.SetActive(travel > 1f && shown < travel - 1f);
    }

    protected override void OnEnable() => written = null;

    /// <summary>A card the menu keys put the focus on is brought wholly into view, the row moving no more than it must.</summary>
    private void KeepFocusInView()
    {
        var focus = GameHost.Current?.FindSystem<UiSystem>()?.Focus;
        if (focus is not { IsFrameVisible: true, Focused: { } card } || scrollRect is not { Content: { } content } list
            || !card.Transform.IsChildOf(content.Transform) || card.Transform == content.Transform)
        {
            return;
        }

        if (list.Viewport is not { } viewport || viewport.ScreenRect.Width <= 0f)
        {
            return;
        }

        // Where the card lies along the content, in canvas units from the content's start.
        var unitsPerPixel = viewport.Rect.Width / viewport.ScreenRect.Width;
        var area = card.RectTransform.ScreenRect;
        var start = (area.X - content.ScreenRect.X) * unitsPerPixel;
        var end = start + (area.Width * unitsPerPixel);
        var travel = Travel(list);
        if (start < goal)
        {
            goal = RestingPlace(start, travel, nearest: false);
        }
        else if (end > goal + viewport.Rect.Width)
        {
            goal = Math.Clamp(MathF.Ceiling(((end - viewport.Rect.Width) / cardStep) - 0.01f) * cardStep, 0f, travel);
        }
    }

    /// <summary>
    /// The whole card a row moved to <paramref name="x"/> rests on: the nearest after the player's drag; otherwise
    /// the one at or before it, so a row asked to show a card from its start keeps that card in view.
    /// </summary>
    private float RestingPlace(float x, float travel, bool nearest)
    {
        if (travel <= 0f)
        {
            return 0f;
        }

        var cards = x / cardStep;
        var card = nearest ? MathF.Round(cards) : MathF.Floor(cards + 0.01f);
        return Math.Clamp(card * cardStep, 0f, travel);
    }

    private static float Travel(ScrollRect list) =>
        list.Content is { } content && list.Viewport is { } viewport ? content.Rect.Width - viewport.Rect.Width : 0f;
}
