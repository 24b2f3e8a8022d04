/*
 * Builds the rig scene's canvas with its touch controls, status bars, weapon wheels and minimap,
 * and collects the parts in a ControllerManager.UI. Build creates the canvas and the stretched
 * Interface object, then passes both the interface and ui through the private helpers, which
 * create widgets and store them in ui's fields. Later children draw over earlier ones, so the
 * order of those calls is also the stacking order. Box, Label, Bar and Control are the shared
 * building blocks, placing widgets by their centre. The minimap hangs from the canvas root instead
 * of the interface and is returned separately.
 */
using System.Numerics;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Scenes.Controller;

/// <summary>
/// The head-up display of the rig scene: movement on the left, shooting on the right, health top left, the
/// boss bar top centre, pause and minimap top right, the ammunition read-outs over the fire button, and the
/// two weapon wheels in the middle. Every on-screen button names its desktop key.
/// </summary>
public static class ControllerSceneHud
{
    /// <summary>
    /// Used as anchors, with offsets measured from them: positive is right and up, so widgets at
    /// the top or right edge take negative offsets.
    /// </summary>
    private static readonly Vector2 bottomLeft = Vector2.Zero;
    private static readonly Vector2 bottomRight = new(1f, 0f);
    private static readonly Vector2 topLeft = new(0f, 1f);
    private static readonly Vector2 topRight = Vector2.One;
    private static readonly Vector2 topCentre = new(0.5f, 1f);
    private static readonly Vector2 centre = new(0.5f);

    private static readonly Color buttonFill = new(0.1f, 0.12f, 0.15f, 0.55f);
    private static readonly Color fireFill = new(0.7f, 0.16f, 0.12f, 0.7f);
    private static readonly Color caption = new(0.95f, 0.95f, 0.92f);
    private static readonly Color keyHint = new(1f, 0.82f, 0.3f);
    private static readonly Color panelFill = new(0.06f, 0.07f, 0.09f, 0.6f);
    private static readonly Color healthFill = new(0.25f, 0.8f, 0.35f);
    private static readonly Color bossFill = new(0.85f, 0.15f, 0.12f);

    /// <summary>
    /// Drawn on the first read of Round and reused by the buttons, joystick, grenade badge and
    /// target marker.
    /// </summary>
    private static Sprite? round;

    /// <summary>
    /// Returns the filled ui, the interface and the minimap frame. The last two are separate
    /// because hiding the interface does not hide a minimap that is its sibling.
    /// </summary>
    public static (ControllerManager.UI Ui, Transform Interface, Transform Minimap) Build()
    {
        var root = new SceneObject("HUD Canvas");
        // Below the dialogue canvas, which has sort order 40, so panels cover the display.
        root.AddComponent<Canvas>().SortOrder = 10;
        RectTransform.Of(root).Stretch();
        var ui = new ControllerManager.UI();
        var face = SceneObject.CreateChild(root.Transform, "Interface");
        RectTransform.Of(face).Stretch();

        // Runs first because it creates the track pad, which covers much of the screen; the
        // buttons added later lie over it and get their own touches.
        Movement(face.Transform, ui);
        Shooting(face.Transform, ui);
        Status(face.Transform, ui);
        AutoFire(face.Transform, ui);
        ui.btn_Pause = PauseButton(face.Transform);
        WeaponSelectionButtonBuilder.Build(face.Transform, new Vector2(-720f, 1000f));
        // Both wheels must exist before Link joins them, and they come after the buttons so that
        // they open on top.
        ui.weaponWheelUI = ControllerSceneWheels.First(face.Transform);
        ui.weaponWheelUI2 = ControllerSceneWheels.Second(face.Transform);
        ControllerSceneWheels.Link(ui.weaponWheelUI, ui.weaponWheelUI2);
        WeaponWheelBuilder.AddOpenings(ui.weaponWheelUI);
        WeaponWheelBuilder.AddOpenings(ui.weaponWheelUI2);
        var minimap = Minimap(root.Transform);
        return (ui, face.Transform, minimap);
    }

    private static Sprite Round => round ??= Sprite.Generate("Round Button", 96, 96, (u, v) =>
    {
        // Doubling the distance makes d exactly 1 where the circle touches the sprite's sides. A
        // corner has d 1.41 and is clear; a point at (0.97, 0.5) has d 0.94 and falls in the
        // slightly fainter rim.
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        return d > 1f ? Color.Clear : d > 0.9f ? new Color(1f, 1f, 1f, 0.9f) : Color.White;
    });

    private static void Movement(Transform face, ControllerManager.UI ui)
    {
        var pad = SceneObject.CreateChild(face, "Touch Track Pad");
        // Anchors from 0.4 to 1 across and 0 to 1 up, with zero size, make the pad fill the right
        // 60% of the interface at any resolution.
        RectTransform.Of(pad).Place(new Vector2(0.4f, 0f), Vector2.One, centre, Vector2.Zero, Vector2.Zero);
        // Invisible, but it gives the pad an area that can receive touches, so its raycast target
        // is left alone.
        pad.AddComponent<Image>().Color = Color.Clear;
        ui.touchTrackPad = pad.AddComponent<TouchTrackPad>();

        var stick = SceneObject.CreateChild(face, "Touch Joystick");
        // 300 wide round (240, 240), so the ring spans 90 to 390 both ways.
        RectTransform.Of(stick).Place(bottomLeft, bottomLeft, centre, new Vector2(240f, 240f), new Vector2(300f));
        var ring = stick.AddComponent<Image>();
        ring.Sprite = Round;
        ring.Color = new Color(1f, 1f, 1f, 0.18f);
        var knob = SceneObject.CreateChild(stick.Transform, "Knob");
        RectTransform.Of(knob).Place(centre, centre, centre, Vector2.Zero, new Vector2(120f));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = Round;
        knobImage.Color = new Color(1f, 1f, 1f, 0.55f);
        // Touches on the knob pass through to the ring, whose object carries the TouchJoystick.
        knobImage.RaycastTarget = false;
        var joystick = stick.AddComponent<TouchJoystick>();
        joystick.Knob = RectTransform.Of(knob);
        ui.touchJoystick = joystick;
        // Anchored to the ring's bottom edge and moved down 26, so the 30-high text clears the
        // ring by 11.
        Label(stick.Transform, "Keys", "W A S D", 24f, keyHint, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(200f, 30f));

        ui.btn_Sprint = Control(face, "Sprint Button", ControlNames.Sprint, "SPRINT", "Shift", bottomLeft, new Vector2(480f, 150f), 110f);
        // A second fire button for the left hand, bound to the same control as the one in
        // Shooting. It hangs from the interface, so it stays when the shooting group is hidden.
        ui.btn_fire2 = Control(face, "Fire Button 2", ControlNames.Fire, "FIRE", "LMB", bottomLeft, new Vector2(200f, 520f), 130f, fireFill);
        ui.btn_Jump = Control(face, "Jump Button", ControlNames.Jump, "JUMP", "Space", bottomRight, new Vector2(-80f, 90f), 105f);
        ui.btn_Crouch = Control(face, "Crouch Button", ControlNames.Crouch, "CROUCH", "C", bottomRight, new Vector2(-660f, 110f), 105f);
    }

    private static void Shooting(Transform face, ControllerManager.UI ui)
    {
        // Groups the controls that are hidden together through ui.shootingControls. It is
        // stretched over the interface, so the corner anchors inside it mean the same as outside.
        var group = SceneObject.CreateChild(face, "Shooting Controls");
        RectTransform.Of(group).Stretch();
        var shooting = group.Transform;
        ui.shootingControls = shooting;
        ui.btn_fire1 = Control(shooting, "Fire Button", ControlNames.Fire, "FIRE", "LMB", bottomRight, new Vector2(-240f, 250f), 210f, fireFill);
        ui.btn_Reload = Control(shooting, "Reload Button", ControlNames.Reload, "RELOAD", "R", bottomRight, new Vector2(-460f, 140f), 115f);
        ui.btn_Zoom = Control(shooting, "Zoom Button", ControlNames.Zoom, "ZOOM", "RMB", bottomRight, new Vector2(-480f, 350f), 120f);
        ui.btn_Melee = Control(shooting, "Melee Button", ControlNames.Melee, "MELEE", "V", bottomRight, new Vector2(-85f, 470f), 105f);
        ui.btn_Grenade = Control(shooting, "Grenade Button", ControlNames.Grenade, "GRENADE", "G", bottomRight, new Vector2(-270f, 510f), 115f);
        // Beside the shooting controls, not among them: the press that hides them must not hide its own control.
        ui.btn_WeaponWheel = Control(face, "Weapon Wheel Button", ControlNames.WeaponWheel, "WEAPONS", "Q", bottomRight, new Vector2(-470f, 560f), 120f);

        // The anchor (0.85, 0.85) is 0.35 × 115 = 40 units from the centre both ways, or 57 along
        // the diagonal, which puts the badge on the button's round rim.
        var grenades = Box(ui.btn_Grenade.Transform, "Grenade Count", new Color(0.85f, 0.6f, 0.15f), new Vector2(0.85f, 0.85f), Vector2.Zero, new Vector2(48f));
        grenades.Sprite = Round;
        // Keeps the badge from taking presses meant for the grenade button beneath it.
        grenades.RaycastTarget = false;
        ui.text_GrenadesLeft = Label(grenades.Transform, "Grenades Left", "0", 28f, Color.Black, centre, Vector2.Zero, new Vector2(48f));

        // Part of the shooting group, so the count disappears together with the controls.
        var ammo = Box(shooting, "Ammo Panel", panelFill, bottomRight, new Vector2(-250f, 655f), new Vector2(260f, 96f));
        ammo.RaycastTarget = false;
        ui.text_BulletsLeft = Label(ammo.Transform, "Bullets Left", "0", 60f, caption, centre, new Vector2(-30f, 0f), new Vector2(150f, 90f));
        Label(ammo.Transform, "Caption", "AMMO", 24f, keyHint, centre, new Vector2(80f, 0f), new Vector2(90f, 40f));
    }

    private static void Status(Transform face, ControllerManager.UI ui)
    {
        var health = Box(face, "Health", panelFill, topLeft, new Vector2(250f, -60f), new Vector2(440f, 56f));
        health.RaycastTarget = false;
        Label(health.Transform, "Caption", "HEALTH", 22f, keyHint, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(100f, 40f));
        // Bar returns the moving fill, not its dark back, so ui can change the shown health
        // through the fill amount.
        ui.image_HealthBar = Bar(health.Transform, "Health Bar", healthFill, new Vector2(50f, 0f), new Vector2(310f, 26f));

        var boss = Box(face, "Boss Bar", panelFill, topCentre, new Vector2(0f, -80f), new Vector2(720f, 120f));
        boss.RaycastTarget = false;
        // The container holds the portrait, name and bar, so switching this one object shows or
        // hides the whole boss display.
        ui.bossUIContainer = boss.Transform;
        ui.image_Boss = Box(boss.Transform, "Boss Portrait", Color.White, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f));
        ui.image_Boss.RaycastTarget = false;
        ui.text_BossName = Label(boss.Transform, "Boss Name", string.Empty, 32f, caption, centre, new Vector2(60f, 25f), new Vector2(560f, 44f));
        // Shares the name's x offset and width, so their edges line up to the right of the
        // portrait, the name 25 above the middle and the bar 25 below.
        ui.image_BossHealth = Bar(boss.Transform, "Boss Health", bossFill, new Vector2(60f, -25f), new Vector2(560f, 28f));
        // Hidden until a boss needs it; the references in ui are already set by then.
        boss.SceneObject.SetActive(false);
    }

    private static void AutoFire(Transform face, ControllerManager.UI ui)
    {
        var obj = SceneObject.CreateChild(face, "Auto Fire Toggle");
        // Just above the ammunition panel's level and to its left, clear of the round buttons. The
        // desktop display repeats this position for its on-screen mode.
        RectTransform.Of(obj).Place(bottomRight, bottomRight, centre, new Vector2(-650f, 665f), new Vector2(210f, 96f));
        var back = obj.AddComponent<Image>();
        back.Color = panelFill;
        var toggle = obj.AddComponent<Toggle>();
        // The background receives the tap and the checkmark shows the state; the checkmark ignores
        // raycasts so that it does not cover part of the tap area.
        toggle.TargetGraphic = back;
        var check = Box(obj.Transform, "Checkmark", new Color(0.3f, 0.85f, 0.4f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(44f));
        check.RaycastTarget = false;
        toggle.Graphic = check;
        Label(obj.Transform, "Label", "AUTO\nFIRE", 24f, caption, centre, new Vector2(35f, 0f), new Vector2(120f, 80f));
        ui.toggle_Autofire = toggle;

        var hint = Box(face, "Auto Fire Hint", new Color(0.1f, 0.2f, 0.35f, 0.92f), bottomRight, new Vector2(-620f, 800f), new Vector2(560f, 150f));
        Label(hint.Transform, "Message", "Auto fire shoots for you while the crosshair rests on an enemy. Tap AUTO FIRE to switch it on.",
            26f, caption, centre, Vector2.Zero, new Vector2(520f, 130f));
        // The panel image lets touches through to what lies under it.
        hint.RaycastTarget = false;
        hint.SceneObject.SetActive(false);
        ui.autoFirePopupContainer = hint.Transform;
    }

    private static Button PauseButton(Transform face)
    {
        // 96 wide at -380, so its right edge at -332 leaves 20 units before the minimap frame,
        // which starts at -312.
        var image = Box(face, "Pause Button", panelFill, topRight, new Vector2(-380f, -70f), new Vector2(96f));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(button.Transform, "Label", "II", 40f, caption, centre, new Vector2(0f, 8f), new Vector2(90f, 60f));
        Label(button.Transform, "Keys", "Esc", 20f, keyHint, new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(90f, 26f));
        // Links the button to the Pause control by name; the "Esc" label above is fixed text and
        // does not follow the binding.
        button.SceneObject.AddComponent<ControlShortcut>().ControlName = ControlNames.Pause;
        return button;
    }

    private static Transform Minimap(Transform root)
    {
        var frame = Box(root, "Minimap", new Color(0.9f, 0.9f, 0.9f, 0.6f), topRight, new Vector2(-170f, -170f), new Vector2(284f));
        frame.RaycastTarget = false;
        // The map is 8 units smaller than its frame, which leaves a light border of 4 on each
        // side.
        var map = Box(frame.Transform, "Map", Color.White, centre, Vector2.Zero, new Vector2(276f));
        map.RaycastTarget = false;
        // The markers are children of the map, so their positions are measured from its centre.
        // The player's is created second and draws over the target's.
        var target = Box(map.Transform, "Target Marker", new Color(1f, 0.8f, 0.2f), centre, Vector2.Zero, new Vector2(22f));
        target.Sprite = Round;
        target.RaycastTarget = false;
        var player = Box(map.Transform, "Player Marker", new Color(0.2f, 0.85f, 1f), centre, Vector2.Zero, new Vector2(18f, 26f));
        // A triangle with its point at the top: v grows downwards and the white width equals v, so
        // it is nothing at v 0, half at 0.5 and full at 1.
        player.Sprite = Sprite.Generate("Player Arrow", 32, 48, (u, v) => MathF.Abs(u - 0.5f) < 0.5f * v ? Color.White : Color.Clear);
        player.RaycastTarget = false;
        var minimap = frame.SceneObject.AddComponent<MinimapUI>();
        minimap.map = map;
        minimap.playerMarker = player.RectTransform;
        minimap.targetMarker = target.RectTransform;
        return frame.Transform;
    }

    /// <summary>An image centred on <paramref name="position"/> from its anchor.</summary>
    internal static Image Box(Transform parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size) =>
        Widgets.Box(parent, name, colour, anchor, position, size, 0f, pivot: centre);

    /// <summary>A label centred on <paramref name="position"/> from its anchor.</summary>
    internal static Text Label(Transform parent, string name, string content, float fontSize, Color colour, Vector2 anchor, Vector2 position, Vector2 size) =>
        Widgets.Label(parent, name, content, fontSize, colour, anchor, position, size, pivot: centre);

    private static Image Bar(Transform parent, string name, Color colour, Vector2 position, Vector2 size)
    {
        var back = Box(parent, name + " Back", new Color(0f, 0f, 0f, 0.6f), centre, position, size);
        back.RaycastTarget = false;
        // The fill is a child of the back and 6 units smaller, giving a border of 3. For a size of
        // 310 by 26 it is 304 by 20.
        var fill = Box(back.Transform, name, colour, centre, Vector2.Zero, size - new Vector2(6f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        // Starts full, so the bar reads as full health until something sets another amount.
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>
    /// Makes a round button that acts through the named control. The key argument is just the text
    /// drawn on it, so a changed binding needs a changed caption too. Without a fill the common
    /// dark colour is used.
    /// </summary>
    private static TouchButton Control(Transform parent, string name, string control, string label, string key, Vector2 anchor, Vector2 position, float size, Color? fill = null)
    {
        var image = Box(parent, name, fill ?? buttonFill, anchor, position, new Vector2(size));
        image.Sprite = Round;
        var button = image.SceneObject.AddComponent<TouchButton>();
        button.ControlName = control;
        // Text scales with the button up to a limit: at size 105 the label is 23.1, while at 210
        // it would be 46.2 and is held at 28.
        Label(image.Transform, "Label", label, MathF.Min(28f, size * 0.22f), caption, centre, new Vector2(0f, size * 0.08f), new Vector2(size, size * 0.4f));
        // Set lower and smaller than the label, with a limit of 22, so both lines fit inside the
        // circle.
        Label(image.Transform, "Keys", key, MathF.Min(22f, size * 0.18f), keyHint, centre, new Vector2(0f, -size * 0.2f), new Vector2(size, size * 0.3f));
        return button;
    }
}
