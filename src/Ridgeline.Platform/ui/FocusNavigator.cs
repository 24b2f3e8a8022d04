using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;

namespace Ridgeline.Platform.UI;

/// <summary>
/// Menus without a mouse: the menu keys (arrows or the d-pad) move the focus to the nearest usable widget in
/// that direction, Enter or the gamepad's A presses it (or starts typing in a text field), and left and right
/// move a focused slider; while a field takes typing, its keys are its own. Only
/// widgets the pointer could reach take part, so a dialogue's backdrop keeps the screen under it out; a
/// widget scrolled out of its list still does, and is scrolled into view. Nothing happens while the cursor
/// is locked for play. Moving the mouse hides the focus frame until the next menu key.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Share of a slider's range one press moves it.</summary>
    public const float SliderStep = 0.05f;

    private readonly UiSystem ui;
    internal FocusNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>The focused widget; null until a menu key is used.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The focus frame is to be drawn round <see cref="Focused"/>.</summary>
    public bool IsFrameVisible { get; private set; }

    /// <summary>Moves the focus to a widget, as a screen does when it opens a prompt.</summary>
    public void Focus(Selectable widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        Focused = widget;
    }

    /// <summary>Called by the input system once the frame's controls are settled, before any component's update, as the pointer's clicks are.</summary>
    internal void Update(InputSystem input)
    {
        if (input.CursorLockState == CursorLockMode.Locked)
        {
            IsFrameVisible = false;
            return;
        }

        if (Focused is { } current && (current.IsDestroyed || !current.IsInteractable()))
        {
            Focused = null;
        }

        if (input.PointerDelta != Vector2.Zero)
        {
            IsFrameVisible = false;
        }

        var direction = Direction(input);
        var press = input.GetButtonDown(ControlNames.MenuPress);
        if (direction == Vector2.Zero && !press)
        {
            return;
        }

        // While the player types in a field, the arrows and Enter edit the text (the field sees them after this).
        if (IsTyping())
        {
            return;
        }

        if (Focused is not null && !IsReachable(Focused))
        {
            Focused = null;
        }

        var wasShown = IsFrameVisible;
        IsFrameVisible = true;
        if (Focused is not null && !wasShown)
        {
            // After the mouse hid it, a key first shows where the focus is, so nothing unseen is pressed.
            return;
        }

        if (Focused is null)
        {
            // The first key only shows where the focus is: on the screen's main widget.
            Focused = MainWidget();
        }
        else if (Focused is Slider slider && direction.Y == 0f && direction.X != 0f)
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) * SliderStep;
            slider.Value += step * direction.X;
        }
        else if (direction != Vector2.Zero)
        {
            Focused = Nearest(Centre(Focused), direction) ?? Focused;
        }
        else
        {
            Press(Focused);
        }

        if (Focused is not null)
        {
            ScrollIntoView(Focused);
        }
    }

    private static Vector2 Direction(InputSystem input) =>
        input.GetButtonDown(ControlNames.MenuUp) ? Vector2.UnitY
        : input.GetButtonDown(ControlNames.MenuDown) ? -Vector2.UnitY
        : input.GetButtonDown(ControlNames.MenuLeft) ? -Vector2.UnitX
        : input.GetButtonDown(ControlNames.MenuRight) ? Vector2.UnitX
        : Vector2.Zero;

    private static void Press(Selectable widget)
    {
        switch (widget)
        {
            case Button button:
                button.Press();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
            case TextEntry entry:
                entry.Focus();
                break;
        }
    }

    private bool IsTyping()
    {
        foreach (var canvas in ui.RootCanvases)
        {
            foreach (var entry in canvas.SceneObject.GetComponentsInChildren<TextEntry>())
            {
                if (entry.IsFocused)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Vector2 Centre(Selectable widget) => widget.RectTransform.ScreenRect.Center;

    /// <summary>The widget marked to take the focus first, or else the biggest.</summary>
    private Selectable? MainWidget()
    {
        Selectable? best = null;
        var bestArea = 0f;
        foreach (var candidate in Candidates())
        {
            var rect = candidate.RectTransform.ScreenRect;
            if (candidate.IsDefaultFocus)
            {
                return candidate;
            }

            if (rect.Width * rect.Height > bestArea)
            {
                bestArea = rect.Width * rect.Height;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>The best widget from a point in a direction: far along it counts less than far off to the side.</summary>
    private Selectable? Nearest(Vector2 from, Vector2 direction)
    {
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in Candidates())
        {
            var offset = Centre(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f)
            {
                continue;
            }

            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private IEnumerable<Selectable> Candidates()
    {
        foreach (var canvas in ui.RootCanvases)
        {
            foreach (var widget in canvas.SceneObject.GetComponentsInChildren<Selectable>())
            {
                if (widget.IsInteractable() && IsReachable(widget))
                {
                    yield return widget;
                }
            }
        }
    }

    /// <summary>The pointer would hit it at its centre, or it lies in a list whose view the pointer would hit.</summary>
    private bool IsReachable(Selectable widget)
    {
        if (HitsInside(widget.RectTransform.ScreenRect.Center, widget.Transform))
        {
            return true;
        }

        var scroll = widget.SceneObject.GetComponentInParent<ScrollRect>();
        return scroll?.Viewport is { } viewport && HitsInside(viewport.ScreenRect.Center, scroll.Transform);
    }

    private bool HitsInside(Vector2 point, Transform root)
    {
        for (var t = ui.RaycastTop(point)?.Transform; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    private static void ScrollIntoView(Selectable widget)
    {
        var scroll = widget.SceneObject.GetComponentInParent<ScrollRect>();
        if (scroll?.Viewport is not { } viewport || scroll.Content is not { } content)
        {
            return;
        }

        var view = viewport.ScreenRect;
        var item = widget.RectTransform.ScreenRect;
        var unitsPerPixel = view.Height > 0f ? viewport.Rect.Height / view.Height : 1f;
        var shift = item.Y < view.Y ? view.Y - item.Y : item.YMax > view.YMax ? view.YMax - item.YMax : 0f;
        if (shift != 0f)
        {
            scroll.StopMovement();
            content.AnchoredPosition += new Vector2(0f, shift * unitsPerPixel);
            Canvas.ForceUpdateCanvases();
        }
    }
}
