using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Monkey;

/// <summary>What a player could use on the screen right now, as the monkey sees it.</summary>
internal static class MonkeyScreen
{
    /// <summary>
    /// Every widget a click could press: interactable, under a free pointer, and the topmost thing at its
    /// centre, so a panel in front hides what is behind it just as it does for the player.
    /// </summary>
    public static List<(Selectable Widget, Vector2 Point)> Clickable(IReadOnlyList<string> avoid)
    {
        var found = new List<(Selectable, Vector2)>();
        var input = World.Current.GetSystem<InputSystem>();
        if (input.CursorLockState == CursorLockMode.Locked || World.Current.FindSystem<UiSystem>() is not { } ui)
        {
            return found;
        }

        ui.UpdateLayout();
        var seen = new HashSet<Selectable>();
        foreach (var item in ui.CollectDrawItems())
        {
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget
                || item.Graphic.SceneObject.GetComponentInParent<Selectable>() is not { } widget
                || !widget.IsInteractable() || !seen.Add(widget)
                || avoid.Any(a => widget.SceneObject.Path.Contains(a, StringComparison.Ordinal)))
            {
                continue;
            }

            var rect = item.Graphic.RectTransform.ScreenRect;
            var centre = rect.Center;
            if (item.Clip is { } clip && !clip.Contains(centre))
            {
                continue;
            }

            if (ui.RaycastTop(centre)?.SceneObject.GetComponentInParent<Selectable>() == widget)
            {
                found.Add((widget, centre));
            }
        }

        return found;
    }

    /// <summary>The first-person controls take input: a stick or look pad is live and time runs near normal.</summary>
    public static bool PlayerInControl()
    {
        var input = World.Current.GetSystem<InputSystem>();
        return Time.TimeScale >= 0.5f && input.Controls.Any(c => c.IsActiveAndEnabled && c is TouchJoystick or TouchTrackPad);
    }

    /// <summary>The scene, the time scale and what can be clicked, for a failure report.</summary>
    public static string Describe(IReadOnlyList<string> avoid)
    {
        var canvases = World.Current.FindSystem<UiSystem>()?.RootCanvases.Select(c => c.SceneObject.Name) ?? [];
        var clickable = Clickable(avoid).Select(c => c.Widget.SceneObject.Path).Take(8).ToList();
        return $"scene '{SceneManager.ActiveScene.Name}', time scale {Time.TimeScale:0.##}, "
            + $"cursor {World.Current.GetSystem<InputSystem>().CursorLockState}, canvases [{string.Join(", ", canvases)}], "
            + $"clickable [{string.Join(", ", clickable)}]";
    }
}
