/*
 * Builds the two weapon wheels under a given parent and returns their components, inactive and
 * ready to be opened. First and Second follow one path: Wheel makes the disc and its three
 * statistics labels, Buttons makes a selector for each entry of slots, and Point hands those
 * selectors to the pointer component. Link is a separate step for after both wheels exist, because
 * the first wheel is built without knowing the second. The two button sprites are made on first
 * use and shared by both wheels.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Scenes.Controller;

/// <summary>
/// The two weapon wheels: five weapon buttons in a ring around the statistics of the weapon in the hand. An open
/// wheel claims the pointer, so the mouse points at a slot instead of turning the view.
/// </summary>
public static class ControllerSceneWheels
{
    /// <summary>
    /// Distance from the wheel's centre to the centre of each button. At 270 the farthest corner of
    /// a 220 by 132 button lies about 396 out, still inside the 410 half-width of the wheel's root.
    /// </summary>
    private const float Radius = 270f;

    private static readonly Vector2 centre = new(0.5f);
    private static readonly Color ring = new(0.05f, 0.06f, 0.08f, 0.55f);
    private static readonly Color text = new(0.95f, 0.95f, 0.92f);

    /// <summary>
    /// The order is a contract: it sets the place in the ring, clockwise from the top, and First
    /// and Second read the finished buttons by index 0 to 4. Moving an entry means changing both of
    /// those assignments too.
    /// </summary>
    private static readonly (WeaponType Type, string Name)[] slots =
    [
        (WeaponType.Pistol, "Pistol"),
        (WeaponType.ShotGun, "Shotgun"),
        (WeaponType.Rifle, "Rifle"),
        (WeaponType.PlasmaGun, "Plasma Gun"),
        (WeaponType.FlameThrower, "Flame Thrower"),
    ];

    private static Sprite? normalLook;
    private static Sprite? selectedLook;

    public static WeaponWheelUI First(Transform parent)
    {
        var (root, texts) = Wheel(parent, "Weapon Wheel");
        var wheel = root.AddComponent<WeaponWheelUI>();
        (wheel.text_WeaponName, wheel.text_WeaponAmmo, wheel.text_WeaponDamage) = texts;
        // No second wheel is known yet, so these selectors hold null for it until Link runs.
        var buttons = Buttons(root.Transform, null);
        Point(root, buttons);
        (wheel.button_Pistol, wheel.button_Shotgun, wheel.button_Rifle, wheel.button_PlasmaGun, wheel.button_FlameThrower) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        root.SetActive(false);
        return wheel;
    }

    public static WeaponWheelUI2 Second(Transform parent)
    {
        var (root, texts) = Wheel(parent, "Weapon Wheel 2");
        var wheel = root.AddComponent<WeaponWheelUI2>();
        wheel.useStatsDisplay = true;
        (wheel.text_WeaponName, wheel.text_WeaponAmmo, wheel.text_WeaponDamage) = texts;
        // The wheel passes itself in, so its selectors refer to it from the start and need no
        // Link.
        var buttons = Buttons(root.Transform, wheel);
        Point(root, buttons);
        (wheel.button_Pistol, wheel.button_Shotgun, wheel.button_Rifle, wheel.button_PlasmaGun, wheel.button_FlameThrower) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        root.SetActive(false);
        return wheel;
    }

    /// <summary>A choice on the first wheel closes the second one too, as a choice there does.</summary>
    public static void Link(WeaponWheelUI first, WeaponWheelUI2 second)
    {
        ArgumentNullException.ThrowIfNull(first);
        // Reads the button fields that First fills, so it has to run after First; a field left
        // empty is skipped.
        foreach (var selector in new[] { first.button_Pistol, first.button_Shotgun, first.button_Rifle, first.button_PlasmaGun, first.button_FlameThrower })
        {
            if (selector is not null)
            {
                selector.weaponWheel2 = second;
            }
        }
    }

    /// <summary>
    /// Both components go on the wheel's root, so they become inactive together with it. The
    /// pointer gets the same array that Buttons returned, in ring order.
    /// </summary>
    private static void Point(SceneObject wheel, WeaponSelector[] buttons)
    {
        wheel.AddComponent<PointerClaim>();
        wheel.AddComponent<WeaponWheelPointer>().slots = buttons;
    }

    private static Sprite NormalLook => normalLook ??= Plate("Weapon Button", new Color(0.16f, 0.18f, 0.22f, 0.9f), new Color(0.5f, 0.52f, 0.56f));

    private static Sprite SelectedLook => selectedLook ??= Plate("Weapon Button Selected", new Color(0.18f, 0.3f, 0.2f, 0.95f), new Color(0.4f, 0.95f, 0.5f));

    /// <summary>
    /// The border is about equally thick on all sides: 0.04 of 100 pixels is 4, and 0.07 of 60 is
    /// 4.2.
    /// </summary>
    private static Sprite Plate(string name, Color fill, Color edge) => Sprite.Generate(name, 100, 60, (u, v) =>
        u < 0.04f || u > 0.96f || v < 0.07f || v > 0.93f ? edge : fill);

    private static (SceneObject Root, (Text Name, Text Ammo, Text Damage) Texts) Wheel(Transform parent, string name)
    {
        var root = SceneObject.CreateChild(parent, name);
        RectTransform.Of(root).Place(centre, centre, centre, Vector2.Zero, new Vector2(820f));
        var disc = root.AddComponent<Image>();
        disc.Color = ring;
        // White inside the circle lets the image's colour tint it, while the corners of the square
        // stay clear.
        disc.Sprite = Sprite.Generate(name + " Disc", 128, 128, (u, v) =>
            Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) < 0.5f ? Color.White : Color.Clear);
        var stats = (
            ControllerSceneHud.Label(root.Transform, "Weapon Name", string.Empty, 30f, text, centre, new Vector2(0f, 40f), new Vector2(380f, 40f)),
            ControllerSceneHud.Label(root.Transform, "Weapon Ammo", string.Empty, 26f, text, centre, new Vector2(0f, 0f), new Vector2(380f, 36f)),
            ControllerSceneHud.Label(root.Transform, "Weapon Damage", string.Empty, 26f, text, centre, new Vector2(0f, -40f), new Vector2(380f, 36f)));
        return (root, stats);
    }

    private static WeaponSelector[] Buttons(Transform wheel, WeaponWheelUI2? second)
    {
        var selectors = new WeaponSelector[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            // Starts at the top and goes clockwise in steps of 72 degrees: slot 0 is at 90
            // degrees, (0, 270), and slot 1 at 18 degrees, about (257, 83).
            var angle = MathF.PI / 2f - (i * MathF.Tau / slots.Length);
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
            var plate = ControllerSceneHud.Box(wheel, "Button " + slots[i].Name, Color.White, centre, at, new Vector2(220f, 132f));
            plate.Sprite = NormalLook;
            var button = plate.SceneObject.AddComponent<Button>();
            button.TargetGraphic = plate;
            var icon = ControllerSceneHud.Box(plate.Transform, "Icon", Color.White, centre, new Vector2(0f, 12f), new Vector2(180f, 90f));
            // The icon, like the lock below, covers part of the plate, so it must not take the
            // pointer hits meant for the button.
            icon.RaycastTarget = false;
            ControllerSceneHud.Label(plate.Transform, "Type", slots[i].Name.ToUpperInvariant(), 20f, text, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(200f, 26f));
            var locked = ControllerSceneHud.Box(plate.Transform, "Lock", new Color(0f, 0f, 0f, 0.7f), centre, Vector2.Zero, new Vector2(220f, 132f));
            locked.RaycastTarget = false;
            ControllerSceneHud.Label(locked.Transform, "Label", "NOT IN LOADOUT", 20f, text, centre, Vector2.Zero, new Vector2(200f, 30f));

            var selector = plate.SceneObject.AddComponent<WeaponSelector>();
            selector.weaponType = slots[i].Type;
            selector.selected = SelectedLook;
            selector.deSelected = NormalLook;
            // Dividing by the radius leaves a unit vector, so a clicked button shifts 14 units
            // straight outwards; the top one gets (0, 14).
            selector.posOffsetOnClick = at / Radius * 14f;
            selector.weaponWheel2 = second;
            selector.lockContainer = locked.Transform;
            selectors[i] = selector;
        }

        return selectors;
    }
}
