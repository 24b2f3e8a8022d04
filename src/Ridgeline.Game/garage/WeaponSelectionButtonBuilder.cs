using System.Numerics;
using Ridgeline.Game.Scenes;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Garage;

/// <summary>Builds the in-level pistol and rifle swap button: both weapons' icons and names over a two-state face.</summary>
public static class WeaponSelectionButtonBuilder
{
    public const string Name = "Weapon Selection Button";

    /// <summary>
    /// FaceSprite compares its colour with this one to choose the lit half: this colour lights the
    /// left, where the pistol slot sits, and a different colour lights the right. The rifle colour
    /// must therefore differ from it.
    /// </summary>
    private static readonly Color pistolFace = new(0.98f, 0.62f, 0.16f, 0.9f);
    private static readonly Color rifleFace = new(0.26f, 0.55f, 0.85f, 0.9f);

    /// <summary>Adds the button to a canvas, anchored to its lower right at <paramref name="position"/>.</summary>
    public static WeaponSelectionButtonUI Build(Transform canvas, Vector2 position)
    {
        var face = Widgets.Box(canvas, Name, new Color(1f, 1f, 1f, 0.95f), Widgets.BottomRight, position, new Vector2(300f, 130f), 0f, pivot: Widgets.Centre);
        var root = face.SceneObject;
        face.Sprite = FaceSprite("swap-pistol", pistolFace);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        var swap = root.AddComponent<WeaponSelectionButtonUI>();
        swap.pistolSelectionSprite = face.Sprite;
        swap.rifleSelectionSprite = FaceSprite("swap-rifle", rifleFace);
        swap.otherSelectionSprite = Sprite.Generate("swap-other", 60, 26, (_, _) => new Color(0.1f, 0.12f, 0.15f, 0.85f));
        (swap.activePistol, swap.text_PistolName) = Slot(root.Transform, "Pistol", -75f);
        (swap.activeRifle, swap.text_RifleName) = Slot(root.Transform, "Rifle", 75f);
        return swap;
    }

    private static (Image Icon, Text Name) Slot(Transform parent, string name, float x)
    {
        var icon = Widgets.Box(parent, name + " Icon", Color.White, Widgets.Centre, new Vector2(x, 12f), new Vector2(130f, 65f), 0f);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var label = Widgets.Label(parent, name + " Name", string.Empty, 18f, new Color(0.96f, 0.96f, 0.94f), Widgets.Centre, new Vector2(x, -45f), new Vector2(145f, 30f));
        return (icon, label);
    }

    // Half the face lit: the weapon in the hand is on the bright side.
    private static Sprite FaceSprite(string name, Color colour) =>
        Sprite.Generate(name, 60, 26, (u, _) => colour == pistolFace
            ? (u < 0.5f ? colour : new Color(0.1f, 0.12f, 0.15f, 0.85f))
            : (u >= 0.5f ? colour : new Color(0.1f, 0.12f, 0.15f, 0.85f)));
}
