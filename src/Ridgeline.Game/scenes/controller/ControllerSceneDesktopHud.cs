/*
 * Builds the read-outs and crosshair feedback for keys, mouse and gamepad, and registers where the
 * movable parts sit in either control mode. TouchCanvas makes the disabled canvas that Build later
 * takes, together with a ControllerManager.UI whose auto-fire toggle and hint must already be set.
 * Build runs its helpers in order; they create scene objects and store them in ui or in the
 * components that drive them. The notice panel is made early because the objective list and the
 * crosshair part both keep a reference to it. Sprites are computed from formulas on first use and
 * kept in static fields.
 */
using System.Numerics;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Controller.ControllerSceneHud;

namespace Ridgeline.Game.Scenes.Controller;

/// <summary>
/// The head-up display a keyboard, mouse or gamepad player reads: health top left with the objectives under
/// it, ammunition and grenades bottom right, a strip of the keys that do something now at the bottom, and
/// round the crosshair the hit marker, where damage came from, low-ammunition and other short notices.
/// The touch controls are drawn on a canvas of their own that the "on-screen controls" setting switches.
/// </summary>
public static class ControllerSceneDesktopHud
{
    /// <summary>Lines of the objective list: the longest mission's objectives and sub-objectives fit.</summary>
    public const int ObjectiveRows = 14;

    /// <summary>
    /// Used both as the width of a hint and to centre a single hint under the on-screen controls,
    /// so the two stay in step when it changes.
    /// </summary>
    private const float KeyHintWidth = 200f;

    /// <summary>
    /// Anchors run from (0, 0) at the bottom left to (1, 1) at the top right, so an offset from a
    /// top anchor needs a negative y to go down, and one from a right anchor a negative x to stay
    /// on screen.
    /// </summary>
    private static readonly Vector2 bottomLeft = Vector2.Zero;
    private static readonly Vector2 bottomRight = new(1f, 0f);
    private static readonly Vector2 bottomCentre = new(0.5f, 0f);
    private static readonly Vector2 topLeft = new(0f, 1f);
    private static readonly Vector2 topRight = Vector2.One;
    private static readonly Vector2 centre = new(0.5f);

    private static readonly Color caption = new(0.95f, 0.95f, 0.92f);
    private static readonly Color keyHint = new(1f, 0.82f, 0.3f);
    private static readonly Color panelFill = new(0.06f, 0.07f, 0.09f, 0.6f);
    private static readonly Color healthFill = new(0.25f, 0.8f, 0.35f);
    private static readonly Color lowAmmo = new(1f, 0.62f, 0.25f);
    private static readonly Color headShot = new(1f, 0.18f, 0.12f);

    /// <summary>
    /// Filled by the properties below on first read and then shared by later builds, since static
    /// fields outlive the scene objects.
    /// </summary>
    private static Sprite? tickBox;
    private static Sprite? tick;
    private static Sprite? hitCross;
    private static Sprite? arc;
    private static Sprite? dot;

    /// <summary>The canvas the touch controls go on, first under the interface so everything else draws over it.</summary>
    public static Canvas TouchCanvas(Transform face)
    {
        // Draw order follows child order, so this has to be created before the other children of
        // the interface to stay underneath them.
        var obj = SceneObject.CreateChild(face, "Touch Controls");
        RectTransform.Of(obj).Stretch();
        var canvas = obj.AddComponent<Canvas>();
        // Starts switched off; Build hands the canvas to the OnScreenControlsUI and does not
        // enable it itself.
        canvas.Enabled = false;
        return canvas;
    }

    /// <summary>Builds the read-outs and feedback under the interface and the switch of the touch controls on the canvas root.</summary>
    public static void Build(Transform root, Transform face, Canvas touch, ControllerManager.UI ui, Transform weaponBar)
    {
        // Sits on the root rather than on the canvas it is given, so it does not depend on that
        // canvas being enabled.
        var switcher = root.SceneObject.AddComponent<OnScreenControlsUI>();
        switcher.touchControls = touch;
        var status = face.SceneObject.AddComponent<HudStatusUI>();
        Health(face, ui, status);
        // Health and Ammo share the one status component and fill different fields of it. Both
        // also assign fields of ui, replacing whatever those held before.
        var ammo = Ammo(face, ui, status);
        var notice = Notice(face);
        Objectives(face, notice);
        // ui.btn_Pause is read at this moment, so a pause button assigned after Build would not be
        // tied to its hint.
        var strip = KeyStrip(face, switcher, ui.btn_Pause);
        // KeyStrip returns a RectTransform, so the component it added is looked up again on the
        // same object; it is there because KeyStrip has already run.
        UseButton(touch.Transform, strip.SceneObject.GetComponent<KeyHintStripUI>()!);
        Crosshair(face, notice);

        // A placement holds the keys-and-mouse position first and the on-screen-controls position
        // second. The panel is 130 high, so the second one spans 625 to 755, just above the weapon
        // wheel button, whose top is at 560 + 60 = 620.
        switcher.placements.Add(new HudPlacement(ammo, (bottomRight, new Vector2(-230f, 95f)), (bottomRight, new Vector2(-230f, 690f))));
        // With keys the toggle spans x -665 to -455, leaving 25 units to the ammunition panel,
        // whose left edge is at -430. The second position repeats the one the toggle is built
        // with, so change both together.
        switcher.placements.Add(new HudPlacement(RectTransform.Of(ui.toggle_Autofire!.SceneObject), (bottomRight, new Vector2(-560f, 135f)), (bottomRight, new Vector2(-650f, 665f))));

        // The hint waits, in slow time, for a click on the toggle: it frees the cursor for that click, and sits over the toggle.
        var hint = ui.autoFirePopupContainer!;
        hint.SceneObject.AddComponent<PointerClaim>();
        // The hint follows the toggle in both modes. With keys it spans y 225 to 375 over a toggle
        // that ends at 183; with on-screen controls it starts at 725 over one that ends at 713.
        switcher.placements.Add(new HudPlacement(RectTransform.Of(hint.SceneObject), (bottomRight, new Vector2(-620f, 300f)), (bottomRight, new Vector2(-620f, 800f))));

        // Hung from the top, so that a taller window does not bring it down onto the boss bar.
        var top = (topRight, new Vector2(-720f, -80f));
        // Both positions are the same, so switching the controls leaves the weapon bar where it
        // is.
        switcher.placements.Add(new HudPlacement(RectTransform.Of(weaponBar.SceneObject), top, top));

        // Bottom left, where nothing else is, with keys and mouse; with the on-screen controls only the Use hint
        // is left, between the joystick and the buttons.
        switcher.placements.Add(new HudPlacement(strip, (bottomLeft, new Vector2(30f, 40f)), (bottomCentre, new Vector2(-KeyHintWidth / 2f, 230f))));
    }

    /// <summary>
    /// A white frame 12% wide round a dark, translucent inside; the caller sets the tint through
    /// the image's colour.
    /// </summary>
    private static Sprite TickBox => tickBox ??= Sprite.Generate("Tick Box", 32, 32, (u, v) =>
        u < 0.12f || u > 0.88f || v < 0.12f || v > 0.88f ? Color.White : new Color(0f, 0f, 0f, 0.35f));

    private static Sprite Tick => tick ??= Sprite.Generate("Tick", 32, 32, (u, v) =>
    {
        // Two strokes: down to the low point, then up to the right.
        var low = new Vector2(0.4f, 0.78f);
        // v grows downwards here, which is why the low point has the larger v of the three
        // corners.
        var p = new Vector2(u, v);
        var first = Distance(p, new Vector2(0.12f, 0.5f), low);
        var second = Distance(p, low, new Vector2(0.9f, 0.14f));
        // A pixel is white when the nearer stroke is within 0.09, which gives strokes 0.18 thick
        // with rounded ends. The centre (0.5, 0.5) is about 0.094 from the second stroke and 0.27
        // from the first, so it stays clear.
        return MathF.Min(first, second) < 0.09f ? Color.White : Color.Clear;
    });

    /// <summary>Four short diagonal strokes round an open centre.</summary>
    private static Sprite HitCross => hitCross ??= Sprite.Generate("Hit Marker", 48, 48, (u, v) =>
    {
        // Taking absolute distances from the centre folds the four quadrants into one, so a single
        // stroke test draws all four strokes.
        var x = MathF.Abs(u - 0.5f);
        var y = MathF.Abs(v - 0.5f);
        // Turns the folded point by 45 degrees: along is the distance out on the diagonal, across
        // the distance off it. Point (0.7, 0.7) gives along 0.28 and across 0, so it is white; the
        // centre has along 0 and stays open.
        var along = (x + y) * 0.7071f;
        var across = MathF.Abs(x - y) * 0.7071f;
        return across < 0.045f && along is > 0.16f and < 0.44f ? Color.White : Color.Clear;
    });

    /// <summary>A band of a wide circle, brightest in the middle, for the damage direction.</summary>
    private static Sprite Arc => arc ??= Sprite.Generate("Damage Arc", 128, 40, (u, v) =>
    {
        // Width is scaled by 3.2, the ratio of 128 to 40 pixels, so that x and y share a unit and
        // the band is part of a true circle.
        var p = new Vector2((u - 0.5f) * 3.2f, v);
        // The circle's centre lies below the sprite. With radius 2.75 the band crosses v 0.45 in
        // the middle and drops to about 0.96 at the sides, so it bows upwards.
        var r = Vector2.Distance(p, new Vector2(0f, 3.2f));
        var band = MathF.Abs(r - 2.75f);
        // Falls from 1 in the middle to 0 at both ends; a quarter of the way in, at u 0.25, it is
        // 0.75.
        var fade = 1f - MathF.Pow(MathF.Abs(u - 0.5f) * 2f, 2f);
        // Opacity also drops across the band, from full on its centre line to half at its edge,
        // 0.22 away.
        return band < 0.22f ? new Color(1f, 1f, 1f, fade * (1f - (band / 0.22f * 0.5f))) : Color.Clear;
    });

    /// <summary>
    /// The radius of 0.45 leaves a clear margin of 0.05 inside the sprite's border.
    /// </summary>
    private static Sprite Dot => dot ??= Sprite.Generate("Grenade Dot", 32, 32, (u, v) =>
        Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) < 0.45f ? Color.White : Color.Clear);

    private static void Health(Transform face, ControllerManager.UI ui, HudStatusUI status)
    {
        // Box positions are centres: 480 wide at x 270 spans 30 to 510, which lines the left edge
        // up with the objective list.
        var health = Box(face, "Health", panelFill, topLeft, new Vector2(270f, -60f), new Vector2(480f, 56f));
        health.RaycastTarget = false;
        Label(health.Transform, "Caption", "HEALTH", 22f, keyHint, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(100f, 40f));
        var back = Box(health.Transform, "Health Bar Back", new Color(0f, 0f, 0f, 0.6f), centre, new Vector2(10f, 0f), new Vector2(280f, 26f));
        back.RaycastTarget = false;
        // The fill is 6 units smaller than its back both ways, leaving a dark border of 3 all
        // round. Filling from the left makes the bar shrink towards that side.
        var fill = Box(back.Transform, "Health Bar", healthFill, centre, Vector2.Zero, new Vector2(274f, 20f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        ui.image_HealthBar = fill;
        status.text_Health = Label(health.Transform, "Health Points", string.Empty, 26f, caption, new Vector2(1f, 0.5f), new Vector2(-45f, 0f), new Vector2(80f, 40f));
    }

    private static RectTransform Ammo(Transform face, ControllerManager.UI ui, HudStatusUI status)
    {
        var panel = Box(face, "Ammo Panel", panelFill, bottomRight, new Vector2(-230f, 95f), new Vector2(400f, 130f));
        panel.RaycastTarget = false;
        var p = panel.Transform;
        status.text_WeaponName = Label(p, "Weapon Name", string.Empty, 22f, keyHint, new Vector2(0f, 1f), new Vector2(200f, -22f), new Vector2(380f, 30f));
        status.text_WeaponName.Alignment = TextAnchor.MiddleLeft;
        // Right-aligned up to x 145, while the reserve beside it is left-aligned from 150, so the
        // two numbers stay next to each other whatever their digits.
        ui.text_BulletsLeft = Label(p, "Bullets Left", "0", 60f, caption, new Vector2(0f, 0.5f), new Vector2(80f, -12f), new Vector2(130f, 70f));
        ui.text_BulletsLeft.Alignment = TextAnchor.MiddleRight;
        status.text_Reserve = Label(p, "Reserve", string.Empty, 30f, caption.WithAlpha(0.75f), new Vector2(0f, 0.5f), new Vector2(215f, -18f), new Vector2(130f, 40f));
        status.text_Reserve.Alignment = TextAnchor.MiddleLeft;

        // The icon and the count share a parent, so the status component can treat the row as one
        // object.
        var grenades = SceneObject.CreateChild(p, "Grenades");
        RectTransform.Of(grenades).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), centre, new Vector2(-55f, -12f), new Vector2(90f, 50f));
        var icon = Box(grenades.Transform, "Grenade Icon", new Color(0.55f, 0.62f, 0.3f), centre, new Vector2(-22f, 0f), new Vector2(30f));
        icon.Sprite = Dot;
        icon.RaycastTarget = false;
        ui.text_GrenadesLeft = Label(grenades.Transform, "Grenades Left", "0", 32f, caption, centre, new Vector2(20f, 0f), new Vector2(50f, 44f));
        status.grenadeRow = grenades;
        return panel.RectTransform;
    }

    private static HudNoticeUI Notice(Transform face)
    {
        var panel = Box(face, "Notice", panelFill, centre, new Vector2(0f, 180f), new Vector2(760f, 64f));
        panel.RaycastTarget = false;
        var notice = panel.SceneObject.AddComponent<HudNoticeUI>();
        // The component's fields are filled before the panel is deactivated, so the notice is
        // complete though hidden from the start.
        notice.group = panel.SceneObject.AddComponent<CanvasGroup>();
        notice.text_Notice = Label(panel.Transform, "Message", string.Empty, 32f, new Color(1f, 0.9f, 0.55f), centre, Vector2.Zero, new Vector2(740f, 56f));
        panel.SceneObject.SetActive(false);
        return notice;
    }

    private static void Objectives(Transform face, HudNoticeUI notice)
    {
        var obj = SceneObject.CreateChild(face, "Objectives");
        // Pinned by its top left corner with height 0: the fitting layout sets the height from the
        // rows, and the list grows downwards from just under the health panel.
        RectTransform.Of(obj).Place(topLeft, topLeft, topLeft, new Vector2(30f, -105f), new Vector2(540f, 0f));
        var back = obj.AddComponent<Image>();
        back.Color = panelFill;
        back.RaycastTarget = false;
        var layout = obj.AddComponent<VerticalLayoutGroup>();
        layout.FitContent = true;
        layout.PaddingLeft = 14f;
        layout.PaddingRight = 14f;
        layout.PaddingTop = 8f;
        layout.PaddingBottom = 8f;
        var list = obj.AddComponent<ObjectiveListUI>();
        list.notice = notice;
        // The rows are made up front, and their index in list.rows follows their order on screen.
        // An objective past ObjectiveRows has no row built for it here.
        for (var i = 0; i < ObjectiveRows; i++)
        {
            list.rows.Add(ObjectiveRow(obj.Transform, i));
        }
    }

    private static ObjectiveRowUI ObjectiveRow(Transform list, int index)
    {
        var obj = SceneObject.CreateChild(list, "Objective Row " + (index + 1), false);
        RectTransform.Of(obj).Place(topLeft, topLeft, topLeft, Vector2.Zero, new Vector2(ObjectiveRowUI.Width, 36f));
        var row = obj.AddComponent<ObjectiveRowUI>();
        row.image_Box = Box(obj.Transform, "Tick Box", caption.WithAlpha(0.85f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(24f));
        row.image_Box.Sprite = TickBox;
        row.image_Box.RaycastTarget = false;
        // The tick is 30 wide in a box of 24. Moved by 3 both ways, it is flush at the left and
        // bottom and overhangs by 6 at the top and right.
        row.image_Tick = Box(row.image_Box.Transform, "Tick", new Color(0.35f, 0.95f, 0.45f), centre, new Vector2(3f, 3f), new Vector2(30f));
        row.image_Tick.Sprite = Tick;
        row.image_Tick.RaycastTarget = false;
        row.text_Name = Label(obj.Transform, "Name", string.Empty, 26f, caption, centre, Vector2.Zero, new Vector2(ObjectiveRowUI.Width, 36f));
        row.text_Name.Alignment = TextAnchor.MiddleLeft;
        row.text_Name.Wrap = false;

        // A long name is set smaller rather than running out of the list.
        row.text_Name.MinFontScale = 0.7f;
        return row;
    }

    private static RectTransform KeyStrip(Transform face, OnScreenControlsUI switcher, Button? pause)
    {
        var obj = SceneObject.CreateChild(face, "Key Hints");
        // The pivot is at the middle of the left edge, so the strip grows to the right as hints
        // are added. Build relies on this when it moves the strip left by half a hint to centre
        // one.
        RectTransform.Of(obj).Place(bottomLeft, bottomLeft, new Vector2(0f, 0.5f), new Vector2(30f, 40f), new Vector2(0f, 48f));
        var layout = obj.AddComponent<HorizontalLayoutGroup>();
        layout.FitContent = true;
        layout.Spacing = 14f;
        var strip = obj.AddComponent<KeyHintStripUI>();
        strip.onScreenControls = switcher;
        (string Control, string Action)[] hints =
        [
            (ControlNames.Use, "Use"),
            (ControlNames.Grenade, "Grenade"),
            (ControlNames.Melee, "Melee"),
            (ControlNames.WeaponWheel, "Weapons"),
            (ControlNames.Pause, "Pause"),
        ];
        foreach (var (control, action) in hints)
        {
            var hint = KeyHint(obj.Transform, control, action);
            if (control == ControlNames.Pause)
            {
                // Ties the pause hint to the button's object; with no button it stays null.
                hint.shownWith = pause?.SceneObject;
            }

            strip.hints.Add(hint);
        }

        return RectTransform.Of(obj);
    }

    /// <summary>The phone game has no Use button; played by pointer alone a level needs one where use points wait.</summary>
    private static void UseButton(Transform touch, KeyHintStripUI strip)
    {
        // Lives on the touch canvas, so it goes on and off with the rest of the touch controls,
        // and keeps the strip it is given.
        var button = Control(touch, "Use Button", ControlNames.Use, "USE", bottomRight, new Vector2(-680f, 290f), 110f);
        var use = button.SceneObject.AddComponent<UseButtonUI>();
        use.strip = strip;
        use.group = button.SceneObject.AddComponent<CanvasGroup>();
    }

    private static KeyHintUI KeyHint(Transform strip, string control, string action)
    {
        // The anchor and zero position are placeholders, as the strip's horizontal layout arranges
        // the hints.
        var back = Box(strip, action + " Hint", panelFill, topLeft, Vector2.Zero, new Vector2(KeyHintWidth, 48f));
        back.RaycastTarget = false;
        var hint = back.SceneObject.AddComponent<KeyHintUI>();
        hint.control = control;
        var cap = Box(back.Transform, "Key Cap", new Color(0.95f, 0.95f, 0.92f, 0.92f), new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(70f, 36f));
        cap.RaycastTarget = false;
        hint.text_Key = Label(cap.Transform, "Key", string.Empty, 22f, new Color(0.08f, 0.08f, 0.1f), centre, Vector2.Zero, new Vector2(70f, 36f));
        hint.text_Action = Label(back.Transform, "Action", action, 22f, caption, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(110f, 36f));
        hint.text_Action.Alignment = TextAnchor.MiddleLeft;
        // Comes after the control name and both texts are set, because the key cap has been left
        // empty until here.
        hint.Refresh();
        return hint;
    }

    /// <summary>Round the crosshair: the hit marker, the damage arcs, the low-ammunition line and the no-grenades notice.</summary>
    private static void Crosshair(Transform face, HudNoticeUI notice)
    {
        var marker = SceneObject.CreateChild(face, "Hit Markers").AddComponent<HitMarkerUI>();
        RectTransform.Of(marker.SceneObject).Place(centre, centre, centre, Vector2.Zero, new Vector2(80f));
        // The markers start inactive as children, so the HitMarkerUI's own object stays active and
        // can show them.
        marker.bodyMarker = Marker(marker.Transform, "Hit Marker", caption, 44f);
        marker.headMarker = Marker(marker.Transform, "Head Shot Marker", headShot, 62f);

        var damage = SceneObject.CreateChild(face, "Damage Direction").AddComponent<DamageDirectionUI>();
        RectTransform.Of(damage.SceneObject).Place(centre, centre, centre, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < 4; i++)
        {
            var pivot = SceneObject.CreateChild(damage.Transform, "Damage Pivot " + (i + 1));
            // The pivot has no size and sits on the crosshair, with its arc 190 units above.
            // Turning the pivot therefore swings the arc round the crosshair at that distance.
            RectTransform.Of(pivot).Place(centre, centre, centre, Vector2.Zero, Vector2.Zero);
            var image = Box(pivot.Transform, "Damage Arc", new Color(0.95f, 0.12f, 0.08f, 0.85f), centre, new Vector2(0f, 190f), new Vector2(260f, 80f));
            image.Sprite = Arc;
            image.RaycastTarget = false;
            damage.pivots.Add(pivot.Transform);
        }

        var low = SceneObject.CreateChild(face, "Low Ammo").AddComponent<LowAmmoHintUI>();
        RectTransform.Of(low.SceneObject).Place(centre, centre, centre, new Vector2(0f, -95f), new Vector2(600f, 40f));
        low.text_Hint = Label(low.Transform, "Hint", string.Empty, 28f, lowAmmo, centre, Vector2.Zero, new Vector2(600f, 40f));
        // Hides just the text; the object that carries LowAmmoHintUI stays active.
        low.text_Hint.SceneObject.SetActive(false);

        face.SceneObject.AddComponent<NoGrenadesNoticeUI>().notice = notice;
    }

    private static SceneObject Marker(Transform parent, string name, Color colour, float size)
    {
        var image = Box(parent, name, colour, centre, Vector2.Zero, new Vector2(size));
        // Body and head markers use the same white sprite and differ in the colour and size passed
        // in.
        image.Sprite = HitCross;
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    /// <summary>
    /// Distance from p to the segment from a to b, not to the endless line through them. The ends
    /// must differ, since the projection is divided by the squared length.
    /// </summary>
    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping holds the nearest point between the ends. For the tick's second stroke, p (1,
        // 0.14) gives t 1.08, which is cut to 1, so the distance is the 0.1 to its end.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
