using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Scenes;

/// <summary>
/// Looks at what a screen shows as a player would: every text must fit its box by the font's measure, and
/// every widget the pointer can reach must lie inside the window and clear of every other such widget, and
/// no text but a widget's own caption may be written over such a widget.
/// Each problem names the widget's path.
/// </summary>
internal static class LayoutCheck
{
    public static List<string> Problems()
    {
        Canvas.ForceUpdateCanvases();
        var ui = World.Current.GetSystem<UiSystem>();
        var items = ui.CollectDrawItems();
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var measure = new GlyphTableMeasure();
        var problems = new List<string>();
        var loose = new List<(Text Text, Rect Ink)>();

        foreach (var item in items)
        {
            if (item.Graphic is not Text { Content.Length: > 0 } text || item.PaintColor.A < 0.02f || Hidden(item))
            {
                continue;
            }

            var fit = text.Fit(measure);
            var box = text.RectTransform.Rect;
            if (!fit.Fits)
            {
                problems.Add($"{text.SceneObject.Path}: \"{Short(text.Content)}\" does not fit its {box.Width:0}x{box.Height:0} box");
            }

            if (item.Clip is null && !Inside(Ink(text, fit, measure), window))
            {
                problems.Add($"{text.SceneObject.Path}: \"{Short(text.Content)}\" is cut by the window's edge");
            }

            if (text.SceneObject.GetComponentInParent<Selectable>() is null)
            {
                loose.Add((text, Ink(text, fit, measure)));
            }
        }

        var reachable = new List<(Selectable Widget, Rect Area)>();
        foreach (var item in items)
        {
            if (item.Graphic.GetComponent<Selectable>() is not { } widget || widget.TargetGraphic != item.Graphic || Hidden(item))
            {
                continue;
            }

            var area = item.Graphic.RectTransform.ScreenRect;
            var visible = item.Clip is { } clip ? area.Intersect(clip) : area;
            if (visible.Width < 1f || visible.Height < 1f || ui.RaycastTop(visible.Center) is not { } top || !top.Transform.IsChildOf(widget.Transform))
            {
                continue;
            }

            if (item.Clip is null && !Inside(area, window))
            {
                problems.Add($"{widget.SceneObject.Path}: is cut by the window's edge");
            }

            reachable.Add((widget, visible));
        }

        for (var i = 0; i < reachable.Count; i++)
        {
            for (var j = i + 1; j < reachable.Count; j++)
            {
                var (a, areaA) = reachable[i];
                var (b, areaB) = reachable[j];
                var overlap = areaA.Intersect(areaB);
                if (overlap.Width > 1f && overlap.Height > 1f && !a.Transform.IsChildOf(b.Transform) && !b.Transform.IsChildOf(a.Transform))
                {
                    problems.Add($"{a.SceneObject.Path}: overlaps {b.SceneObject.Path}");
                }
            }
        }

        // A text of its own (no widget's caption) written over a widget the pointer can reach.
        foreach (var (text, ink) in loose)
        {
            foreach (var (widget, area) in reachable)
            {
                var overlap = ink.Intersect(area);
                if (overlap.Width > 1f && overlap.Height > 1f)
                {
                    problems.Add($"{text.SceneObject.Path}: \"{Short(text.Content)}\" lies over {widget.SceneObject.Path}");
                }
            }
        }

        return problems;
    }

    /// <summary>Clipped away, or a world-space widget the camera cannot see.</summary>
    private static bool Hidden(UiDrawItem item) =>
        (item.Clip is { } clip && (clip.Width < 1f || clip.Height < 1f)) || float.IsNaN(item.Graphic.RectTransform.ScreenRect.X);

    private static bool Inside(Rect area, Rect window) =>
        area.X >= window.X - 1f && area.Y >= window.Y - 1f && area.XMax <= window.XMax + 1f && area.YMax <= window.YMax + 1f;

    /// <summary>Where the letters themselves are, in window pixels: the lines' block placed by the alignment.</summary>
    private static Rect Ink(Text text, TextFit fit, ITextMeasure measure)
    {
        var rect = text.RectTransform.ScreenRect;
        var local = text.RectTransform.Rect;
        var scale = local.Height > 0f ? rect.Height / local.Height : 1f;
        var width = fit.Lines.Max(l => measure.Width(l, fit.FontSize)) * scale;
        var height = fit.Lines.Count * fit.FontSize * TextFit.LineSpacing * scale;
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = column switch { 0 => rect.X, 1 => rect.Center.X - (width / 2f), _ => rect.XMax - width };
        var y = row switch { 0 => rect.YMax - height, 1 => rect.Center.Y - (height / 2f), _ => rect.Y };
        return new Rect(x, y, width, height);
    }

    private static string Short(string content) => content.Length > 40 ? content[..40] + "..." : content.Replace('\n', ' ');
}
