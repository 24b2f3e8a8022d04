/*
 * Creates the child objects that dialogues and overlays are assembled from, adding an image, text
 * or button to each and returning that component so the caller can go on wiring it.
 * `LabelledButton` builds on `Box`; the other shapes stand alone. Nothing is kept between calls,
 * so the parent hierarchy and the caller hold the results.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Services;

/// <summary>The few widget shapes the service dialogues are made of, with the game's dialogue colours.</summary>
internal static class PanelWidgets
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    public static readonly Color Card = new(0.13f, 0.15f, 0.19f);
    public static readonly Color TitleColour = new(1f, 0.8f, 0.25f);
    public static readonly Color MessageColour = new(0.9f, 0.9f, 0.9f);
    public static readonly Color ButtonColour = new(0.22f, 0.5f, 0.85f);
    public static readonly Color CrossColour = new(0.75f, 0.2f, 0.2f);

    /// <summary>An object stretched over its parent with a plain colour that also stops the pointer.</summary>
    public static Image StretchedImage(Transform parent, string name, Color colour, bool active = true)
    {
        var obj = SceneObject.CreateChild(parent, name, active);
        RectTransform.Of(obj).Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// One `anchor` serves as all three anchor arguments of `Place`, so a box hangs from the
    /// matching point of its parent. With `Vector2.One` and position (-16, -16), its top-right
    /// corner lies 16 units in from the parent's top-right corner.
    /// </summary>
    public static Image Box(Transform parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateChild(parent, name);
        RectTransform.Of(obj).Place(anchor, anchor, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>
    /// Positions text by the same anchor rule as `Box`. It takes no pointer input, so a label laid
    /// over a button does not block clicks.
    /// </summary>
    public static Text Label(Transform parent, string name, string content, float fontSize, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateChild(parent, name);
        RectTransform.Of(obj).Place(anchor, anchor, anchor, position, size);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = colour;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with its caption centred on it.</summary>
    public static Button LabelledButton(Transform parent, string name, string caption, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, colour, anchor, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        // The box's own image is the button's target graphic, so the coloured area is what the
        // button works with.
        button.TargetGraphic = image;
        var label = SceneObject.CreateChild(image.Transform, "Text");
        RectTransform.Of(label).Stretch();
        var text = label.AddComponent<Text>();
        text.Content = caption;
        // Half the button's height, capped at 34: a 64-high button gets 32, while an 84-high one
        // would get 42 and is held to 34.
        text.FontSize = Math.Min(34f, size.Y * 0.5f);
        text.Color = Color.White;
        // The caption covers the whole button, so it must let the pointer through to the image
        // beneath.
        text.RaycastTarget = false;
        return button;
    }
}
