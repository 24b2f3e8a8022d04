using System.Collections.Concurrent;
using System.Numerics;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Scenes;

/// <summary>
/// The one widget kit every screen builder uses: panels and buttons drawn from rounded pictures made in code,
/// labels, outlines, and the hover and press feedback every button gets, in the game's colours. Widgets are
/// placed from an anchor; their pivot is that anchor unless one is given.
/// </summary>
internal static class Widgets
{
    public static readonly Color Ink = new(0.07f, 0.08f, 0.1f);
    public static readonly Color Panel = new(0.1f, 0.12f, 0.15f, 0.94f);
    public static readonly Color PanelLight = new(0.17f, 0.2f, 0.25f, 0.96f);
    public static readonly Color Accent = new(0.98f, 0.62f, 0.16f);
    public static readonly Color AccentDark = new(0.78f, 0.42f, 0.08f);
    public static readonly Color Steel = new(0.26f, 0.32f, 0.4f);
    public static readonly Color Danger = new(0.8f, 0.24f, 0.22f);
    public static readonly Color Good = new(0.3f, 0.75f, 0.38f);
    public static readonly Color TextMain = new(0.96f, 0.96f, 0.94f);
    public static readonly Color TextSoft = new(0.72f, 0.76f, 0.82f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly ConcurrentDictionary<(int W, int H, int R), Sprite> rounded = new();

    public static SceneObject Child(Transform parent, string name, bool active = true) => SceneObject.CreateChild(parent, name, active);

    public static SceneObject Placed(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true, Vector2? pivot = null)
    {
        var obj = Child(parent, name, active);
        RectTransform.Of(obj).Place(anchor, anchor, pivot ?? anchor, position, size);
        return obj;
    }

    public static SceneObject Stretched(Transform parent, string name, bool active = true)
    {
        var obj = Child(parent, name, active);
        RectTransform.Of(obj).Stretch();
        return obj;
    }

    /// <summary>A flat colour over the whole parent that also stops the pointer.</summary>
    public static Image Fill(Transform parent, string name, Color colour, bool active = true)
    {
        var image = Stretched(parent, name, active).AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A rounded box; <paramref name="radius"/> 0 gives a plain rectangle.</summary>
    public static Image Box(Transform parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size, float radius = 18f, bool active = true, Vector2? pivot = null)
    {
        var image = Placed(parent, name, anchor, position, size, active, pivot).AddComponent<Image>();
        image.Color = colour;
        if (radius > 0f)
        {
            image.Sprite = RoundedSprite(size, radius);
        }

        return image;
    }

    /// <summary>An outline of the given size made of four thin edges, for borders and highlights.</summary>
    public static Image Ring(Transform parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size, float width = 6f, bool active = true)
    {
        var frame = Placed(parent, name, anchor, position, size, active);
        var edges = new (Vector2 Anchor, Vector2 Size)[]
        {
            (Top, new Vector2(size.X, width)), (Bottom, new Vector2(size.X, width)),
            (Left, new Vector2(width, size.Y)), (Right, new Vector2(width, size.Y)),
        };
        foreach (var (edgeAnchor, edgeSize) in edges)
        {
            var edge = Box(frame.Transform, "Edge", colour, edgeAnchor, Vector2.Zero, edgeSize, 0f);
            edge.RaycastTarget = false;
        }

        // The frame's own image is clear: it only gives the outline an image to be shown and hidden by.
        var holder = frame.AddComponent<Image>();
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        return holder;
    }

    public static Text Label(Transform parent, string name, string content, float fontSize, Color colour, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? pivot = null)
    {
        var text = Placed(parent, name, anchor, position, size, pivot: pivot).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label stretched over its parent.</summary>
    public static Text Caption(Transform parent, string content, float fontSize, Color colour, string name = "Text")
    {
        var text = Stretched(parent, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with its caption, hover and press tints and a small scale bounce.</summary>
    public static Button Button(Transform parent, string name, string caption, Color colour, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 34f)
    {
        var image = Box(parent, name, colour, anchor, position, size, Math.Min(18f, size.Y * 0.3f));
        var button = MakeButton(image);
        if (caption.Length > 0)
        {
            Caption(image.Transform, caption, fontSize, TextMain);
        }

        return button;
    }

    /// <summary>Turns an image into a button with the menu's feedback.</summary>
    public static Button MakeButton(Image image)
    {
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = new ColorBlock
        {
            Normal = new Color(0.88f, 0.88f, 0.88f),
            Highlighted = Color.White,
            Pressed = new Color(0.66f, 0.66f, 0.66f),
            Disabled = new Color(0.5f, 0.5f, 0.5f, 0.5f),
        };
        image.SceneObject.AddComponent<ButtonFeedback>();
        return button;
    }

    private static Sprite RoundedSprite(Vector2 size, float radius)
    {
        var w = Math.Clamp((int)MathF.Round(size.X), 4, 1024);
        var h = Math.Clamp((int)MathF.Round(size.Y), 4, 1024);
        var r = (int)MathF.Min(radius, MathF.Min(w, h) / 2f);
        var key = (w, h, r);
        if (rounded.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        // Row by row: only the corners need working out, the rest of a row is one colour.
        var data = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            var v = (row + 0.5f) / h;
            var y = v * h;
            var dy = Math.Max(Math.Max(r - y, y - (h - r)), 0f);

            // A soft light from above keeps flat panels from looking dead.
            var shade = Sprite.ToByte(1f - (v * 0.14f));
            for (var column = 0; column < w; column++)
            {
                var x = (column + 0.5f) / w * w;
                var dx = Math.Max(Math.Max(r - x, x - (w - r)), 0f);
                var alpha = dx > 0f || dy > 0f ? Sprite.ToByte(0.5f - (MathF.Sqrt((dx * dx) + (dy * dy)) - r)) : byte.MaxValue;
                var at = ((row * w) + column) * 4;
                (data[at], data[at + 1], data[at + 2], data[at + 3]) = (shade, shade, shade, alpha);
            }
        }

        sprite = new Sprite($"rounded-{w}x{h}-{r}", w, h);
        sprite.SetPixels(data);
        rounded[key] = sprite;
        return sprite;
    }
}
