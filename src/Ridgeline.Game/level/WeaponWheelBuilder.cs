using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Level;

/// <summary>
/// Builds the two weapon wheels of the rig's interface as radial menus: five round buttons on a ring, one per
/// loadout type, with the statistics in the middle. The rig scene puts the results into the rig manager's
/// <c>ui.weaponWheelUI</c> and <c>ui.weaponWheelUI2</c>.
/// </summary>
public static class WeaponWheelBuilder
{
    private const float WheelSize = 560f;
    private const float Radius = 200f;
    private const float ButtonSize = 140f;
    private const float SelectedShift = 22f;

    private static readonly (WeaponType Type, string Name)[] slots =
    [
        (WeaponType.Pistol, "Pistol"),
        (WeaponType.Rifle, "Rifle"),
        (WeaponType.ShotGun, "Shotgun"),
        (WeaponType.PlasmaGun, "Plasma Gun"),
        (WeaponType.FlameThrower, "Flame Thrower"),
    ];

    private static readonly Lazy<Sprite> ring = new(() => Sprite.Generate("wheel-ring", 256, 256, Ring));
    private static readonly Lazy<Sprite> normalButton = new(() => Sprite.Generate("wheel-button", 128, 128, (u, v) => Disc(u, v, new Color(0.1f, 0.12f, 0.15f, 0.85f), new Color(0.55f, 0.6f, 0.65f, 1f))));
    private static readonly Lazy<Sprite> selectedButton = new(() => Sprite.Generate("wheel-button-selected", 128, 128, (u, v) => Disc(u, v, new Color(0.95f, 0.55f, 0.1f, 0.9f), new Color(1f, 0.9f, 0.5f, 1f))));
    private static readonly Lazy<Sprite> padlock = new(() => Sprite.Generate("wheel-lock", 64, 64, Padlock));

    /// <summary>The wheel shown while the control is held; built switched off, so its first opening is still to come.</summary>
    public static WeaponWheelUI BuildFirstWheel(Transform parent, WeaponWheelUI2 secondWheel)
    {
        var root = CreateRoot(parent, "Weapon Wheel");
        var wheel = root.AddComponent<WeaponWheelUI>();
        var buttons = BuildRing(root.Transform, secondWheel, lockShown: false);
        (wheel.button_Pistol, wheel.button_Rifle, wheel.button_Shotgun, wheel.button_PlasmaGun, wheel.button_FlameThrower) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (wheel.text_WeaponName, wheel.text_WeaponDamage, wheel.text_WeaponAmmo) = BuildStats(root.Transform);
        foreach (var selector in buttons)
        {
            selector.weaponWheelUI = wheel;
        }

        return wheel;
    }

    /// <summary>The wheel a press opens; built switched off, as the rig keeps it until the control is pressed.</summary>
    public static WeaponWheelUI2 BuildSecondWheel(Transform parent)
    {
        var root = CreateRoot(parent, "Weapon Wheel 2");
        var wheel = root.AddComponent<WeaponWheelUI2>();
        wheel.useStatsDisplay = true;
        var buttons = BuildRing(root.Transform, wheel, lockShown: true);
        (wheel.button_Pistol, wheel.button_Rifle, wheel.button_Shotgun, wheel.button_PlasmaGun, wheel.button_FlameThrower) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (wheel.text_WeaponName, wheel.text_WeaponDamage, wheel.text_WeaponAmmo) = BuildStats(root.Transform);
        return wheel;
    }

    private static SceneObject CreateRoot(Transform parent, string name)
    {
        var root = SceneObject.CreateChild(parent, name, active: false);
        RectTransform.Of(root).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(WheelSize));
        var background = root.AddComponent<Image>();
        background.Sprite = ring.Value;
        background.RaycastTarget = false;
        AddOpening(root, new Vector3(0.7f), 0.22f, 0f);
        return root;
    }

    /// <summary>The five buttons; a lock shows on the second wheel's buttons until the loadout binds them.</summary>
    private static WeaponSelector[] BuildRing(Transform wheel, WeaponWheelUI2 secondWheel, bool lockShown)
    {
        var selectors = new WeaponSelector[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var angle = (MathF.PI / 2f) - (i * MathF.Tau / slots.Length);
            var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            selectors[i] = BuildButton(wheel, slots[i].Type, slots[i].Name, outward, secondWheel);
            selectors[i].lockContainer?.SceneObject.SetActive(lockShown);
            AddOpening(selectors[i].SceneObject, Vector3.Zero, 0.18f, 0.03f * i);
        }

        return selectors;
    }

    private static WeaponSelector BuildButton(Transform wheel, WeaponType type, string name, Vector2 outward, WeaponWheelUI2 secondWheel)
    {
        var buttonObject = SceneObject.CreateChild(wheel, name);
        RectTransform.Of(buttonObject).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), outward * Radius, new Vector2(ButtonSize));
        var image = buttonObject.AddComponent<Image>();
        image.Sprite = normalButton.Value;
        buttonObject.AddComponent<Button>();

        var icon = SceneObject.CreateChild(buttonObject.Transform, "Icon");
        RectTransform.Of(icon).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.72f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = TypeGlyph(type);
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;

        var lockObject = SceneObject.CreateChild(buttonObject.Transform, "Lock");
        RectTransform.Of(lockObject).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.4f));
        var lockImage = lockObject.AddComponent<Image>();
        lockImage.Sprite = padlock.Value;
        lockImage.RaycastTarget = false;

        var selector = buttonObject.AddComponent<WeaponSelector>();
        selector.weaponType = type;
        selector.selected = selectedButton.Value;
        selector.deSelected = normalButton.Value;
        selector.posOffsetOnClick = outward * SelectedShift;
        selector.weaponWheel2 = secondWheel;
        selector.lockContainer = lockObject.Transform;
        return selector;
    }

    private static (Text Name, Text Damage, Text Ammo) BuildStats(Transform wheel)
    {
        var name = StatLine(wheel, "Weapon Name", 40f, 30f);
        var damage = StatLine(wheel, "Weapon Damage", 0f, 24f);
        var ammo = StatLine(wheel, "Weapon Ammo", -36f, 24f);
        return (name, damage, ammo);
    }

    private static Text StatLine(Transform wheel, string objectName, float y, float size)
    {
        var line = SceneObject.CreateChild(wheel, objectName);
        RectTransform.Of(line).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, y), new Vector2(240f, 40f));
        var text = line.AddComponent<Text>();
        text.FontSize = size;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// An opening that grows the part from <paramref name="from"/> to its built size; played by the wheel, never on
    /// its own, and on real time, as a press of the control slows game time while either wheel opens.
    /// </summary>
    private static void AddOpening(SceneObject part, Vector3 from, float duration, float delay)
    {
        var opening = part.AddComponent<TweenAnimation>();
        opening.Kind = TweenAnimationKind.Scale;
        opening.EndValue = from;
        opening.IsFrom = true;
        opening.Duration = duration;
        opening.Delay = delay;
        opening.Ease = Ease.OutBack;
        opening.IgnoreTimeScale = true;
        opening.AutoPlay = false;
    }

    private static Color Ring(float u, float v)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        if (r > 1f)
        {
            return Color.Clear;
        }

        return r > 0.5f ? new Color(0f, 0f, 0f, 0.45f) : new Color(0f, 0f, 0f, 0.65f);
    }

    private static Color Disc(float u, float v, Color fill, Color rim)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        return r > 1f ? Color.Clear : r > 0.88f ? rim : fill;
    }

    private static Color Padlock(float u, float v)
    {
        var body = u is > 0.2f and < 0.8f && v is > 0.45f and < 0.9f;
        var shackle = MathF.Abs(Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.45f)) - 0.22f) < 0.06f && v < 0.45f;
        return body || shackle ? new Color(0.9f, 0.9f, 0.9f, 1f) : Color.Clear;
    }

    /// <summary>A plain silhouette per type, until the loadout binds a weapon and its own picture.</summary>
    private static Sprite TypeGlyph(WeaponType type) => Sprite.Generate($"wheel-glyph-{type}", 96, 64, (u, v) =>
    {
        var barrel = type switch
        {
            WeaponType.Pistol => u is > 0.25f and < 0.75f && v is > 0.3f and < 0.45f,
            WeaponType.ShotGun => u is > 0.1f and < 0.95f && v is > 0.32f and < 0.46f,
            WeaponType.Rifle => u is > 0.05f and < 0.95f && v is > 0.3f and < 0.42f,
            _ => u is > 0.15f and < 0.9f && v is > 0.28f and < 0.5f,
        };
        var grip = u is > 0.3f and < 0.42f && v is > 0.4f and < 0.8f;
        var glow = type is WeaponType.PlasmaGun or WeaponType.FlameThrower && u > 0.85f && v is > 0.25f and < 0.55f;
        if (glow)
        {
            return type == WeaponType.PlasmaGun ? new Color(0.4f, 0.8f, 1f, 1f) : new Color(1f, 0.5f, 0.1f, 1f);
        }

        return barrel || grip ? new Color(0.85f, 0.87f, 0.9f, 1f) : Color.Clear;
    });
}
