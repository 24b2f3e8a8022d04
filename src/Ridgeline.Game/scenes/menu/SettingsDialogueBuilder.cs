/*
 * Assembles the settings dialogue as a hidden overlay with a card, a tab bar and one page per tab,
 * and returns its SettingsUI. Build creates the tabs and pages in step, then hands each page to
 * the method that fills it. Those methods stack rows made by Row and its variants, which put
 * widgets into a right-aligned holder and wire them to a component. Some widgets belong to
 * SettingsUI, ControlsSettingsUI or DisplaySettingsUI, while others carry their own setting key.
 * Switches and sliders that SettingsScreenUI must restore are also collected in its two lists.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>
/// Builds the settings screen: four tabs (Controls, Look with comfort, Display, Sound) of rows laid out by
/// layout groups, restore defaults and close. The menu and the rig's pause panel both build one.
/// </summary>
public static class SettingsDialogueBuilder
{
    /// <summary>
    /// The order is binding: Build fills the pages by index, 0 for controls up to 3 for sound.
    /// Moving a name without moving the matching call would put rows under the wrong tab.
    /// </summary>
    public static readonly string[] TabNames = ["CONTROLS", "LOOK", "DISPLAY", "SOUND"];

    public const string NoVibrationNote = "No effect on this device: nothing here can vibrate.";

    /// <summary>
    /// The card is 1560 wide, so a row of 1440 leaves 60 on either side, the same inset the bottom
    /// buttons use.
    /// </summary>
    private const float RowWidth = 1440f;
    /// <summary>
    /// With the spacing of 10, n rows need 82n - 10. Seven rows take 564 of the 640 high page area
    /// and eight would take 646, so the look and display pages, at seven rows, are full.
    /// </summary>
    private const float RowHeight = 72f;
    private const float RowSpacing = 10f;
    private static readonly Vector2 cardSize = new(1560f, 980f);
    private static readonly Vector2 stepButton = new(70f, 64f);

    public static SettingsUI Build(Transform canvas)
    {
        // The overlay starts inactive, so the components are added and wired while it is hidden,
        // and it has to be activated to be seen.
        var dialogue = Fill(canvas, "Settings Dialogue", Dim, active: false).SceneObject;
        var settings = dialogue.AddComponent<SettingsUI>();
        var screen = dialogue.AddComponent<SettingsScreenUI>();
        // SettingsUI and SettingsScreenUI sit on the same object. Callers get the first one back,
        // and the second reaches it through this reference.
        screen.settings = settings;
        var card = Box(dialogue.Transform, "Card", Panel, Centre, Vector2.Zero, cardSize, 28f).Transform;
        Label(card, "Title", "SETTINGS", 56f, TextMain, Top, new Vector2(0f, -24f), new Vector2(600f, 76f));

        var tabBar = Placed(card, "Tabs", Top, new Vector2(0f, -112f), new Vector2(RowWidth, 76f));
        // Four tabs of 320 with three gaps of 20 take 1340 of the 1440 available, so a fifth tab
        // would need narrower buttons.
        var tabRow = tabBar.AddComponent<HorizontalLayoutGroup>();
        tabRow.Spacing = 20f;
        tabRow.ChildAlignment = TextAnchor.MiddleCenter;
        var pagesArea = Placed(card, "Pages", Top, new Vector2(0f, -206f), new Vector2(RowWidth, 640f)).Transform;
        var tabs = tabBar.AddComponent<SettingsTabsUI>();
        tabs.chosenColour = Accent;
        tabs.otherColour = Steel;
        foreach (var name in TabNames)
        {
            // The button and its page are added in the same turn of the loop, so the same index in
            // both lists means the same tab.
            tabs.tabs.Add(Button(tabBar.Transform, $"{name} Tab", name, Steel, Centre, Vector2.Zero, new Vector2(320f, 76f), 32f));
            tabs.pages.Add(Page(pagesArea, $"{name} Page"));
        }

        screen.tabs = tabs;
        // Gives keyboard and gamepad navigation a starting point on the first tab.
        tabs.tabs[0].IsDefaultFocus = true;
        BuildControls(tabs.pages[0].Transform, settings);
        BuildLook(tabs.pages[1].Transform, settings, screen);
        BuildDisplay(tabs.pages[2].Transform);
        BuildSound(tabs.pages[3].Transform, settings, screen);

        settings.btn_RestoreToDefault = Button(card, "Restore Button", "RESTORE DEFAULTS", Steel, BottomLeft, new Vector2(60f, 40f), new Vector2(420f, 80f), 32f);
        settings.btn_Cross = Button(card, "Close Button", "CLOSE", Accent, BottomRight, new Vector2(-60f, 40f), new Vector2(300f, 80f), 36f);
        return settings;
    }

    private static SceneObject Page(Transform area, string name)
    {
        var page = Stretched(area, name);
        var column = page.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        return page;
    }

    private static void BuildControls(Transform page, SettingsUI settings)
    {
        var controls = page.SceneObject.AddComponent<ControlsSettingsUI>();
        // The empty caption makes Row leave out its own label, because the prompt text takes that
        // place. The text ends at 30 + 980 = 1010 from the left, while the two buttons,
        // right-aligned, begin at 1440 - 16 - 372 = 1052, so they do not overlap.
        var promptRow = Row(page, "Prompt", string.Empty, out var promptHolder);
        controls.txt_Prompt = Label(promptRow, "Prompt Text", ControlsSettingsUI.IdlePrompt, 24f, Gold, Left, new Vector2(30f, 0f), new Vector2(980f, RowHeight), TextAnchor.MiddleLeft);
        controls.button_Swap = Button(promptHolder, "Swap Button", "SWAP", Good, Centre, Vector2.Zero, new Vector2(180f, 60f), 28f);
        controls.button_CancelSwap = Button(promptHolder, "Cancel Swap Button", "CANCEL", Steel, Centre, Vector2.Zero, new Vector2(180f, 60f), 28f);

        var columnsRow = Row(page, "Columns", "ACTION", out var columns);
        // The captions are 220 wide like the binding buttons below and sit in the same kind of
        // holder, which is what lines the columns up. Three of them with two gaps of 12 take 684
        // of the holder's 760.
        foreach (var caption in new[] { "KEY", "SECOND KEY", "GAMEPAD" })
        {
            Label(columns, caption, caption, 26f, TextSoft, Centre, Vector2.Zero, new Vector2(220f, 60f));
        }

        // Placed on the row itself, not in the holder, so that it stays beside the ACTION caption
        // and does not push the columns out of line.
        controls.button_ResetAll = Button(columnsRow, "Reset All Button", "RESET ALL", Danger, Left, new Vector2(330f, 0f), new Vector2(220f, 56f), 26f);

        // The prompt row, the column row and this list with their two gaps take 72 + 10 + 72 + 10
        // + 470 = 634 of the 640 high page, so the headings stay put while only the bindings
        // scroll.
        var list = ScrollList(page, "Bindings", 470f);
        SwitchRow(list, "On Screen Controls", "ON-SCREEN CONTROLS", SettingKeys.OnScreenControls, false);

        var vibrationRow = Row(list, "Vibration", "VIBRATION", out var vibration);
        settings.buttonVibrationON = ChoiceButton(vibration, "Vibration On", "ON");
        settings.buttonVibrationOFF = ChoiceButton(vibration, "Vibration Off", "OFF");
        // Without a vibrator the two buttons are still built, so SettingsUI has its references
        // either way. The note merely explains why they do nothing.
        if (!CurrentDevice.Vibrator.CanVibrate)
        {
            Label(vibrationRow, "Vibration Note", NoVibrationNote, 22f, TextSoft, Left, new Vector2(250f, -22f), new Vector2(520f, 30f), TextAnchor.MiddleLeft);
        }

        FixedRow(list, "Move (stick)", "Left stick");
        FixedRow(list, "Look", "Mouse / right stick");
        foreach (var action in InputBindings.Actions)
        {
            Row(list, action.Id, action.Label.ToUpperInvariant(), out var holder);
            // Enum.GetValues returns the slots by numeric value, so the values of BindingSlot must
            // keep the order of the column captions above. An extra slot would also need a caption
            // and more room.
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                // The button gets no text of its own. The caption is added separately so that its
                // label can be kept in the entry and changed with the binding, "-" being what it
                // shows until then.
                var button = Button(holder, $"{action.Id} {slot}", string.Empty, Steel, Centre, Vector2.Zero, new Vector2(220f, 60f));
                var label = Caption(button.Transform, "-", 26f, TextMain);
                controls.bindingButtons.Add(new ControlsSettingsUI.BindingButton { actionId = action.Id, slot = slot, button = button, label = label });
            }
        }

    }

    private static void BuildLook(Transform page, SettingsUI settings, SettingsScreenUI screen)
    {
        // Built by hand instead of through SliderRow because this slider and its label belong to
        // SettingsUI, which is told of changes through the listener below. The other sliders here
        // are SettingSlider rows with a key and a default.
        Row(page, "Sensitivity", "LOOK SENSITIVITY", out var sensitivity);
        settings.slider_Sensitivity = BuildSlider(sensitivity, "Sensitivity Slider", SettingKeys.MinSensitivity, SettingKeys.MaxSensitivity);
        settings.txt_Sensitivity = ValueLabel(sensitivity, "Sensitivity Value");
        settings.slider_Sensitivity.OnValueChanged.AddListener(settings.OnSensitivityValueChange);

        // Adding the returned row to the restored lists is what makes it known to
        // SettingsScreenUI. A new row that should follow restore defaults has to be added in the
        // same way.
        screen.restoredSwitches.Add(SwitchRow(page, "Invert", "INVERT VERTICAL LOOK", SettingKeys.InvertLook, false));
        screen.restoredSliders.Add(SliderRow(page, "Gamepad Look", "GAMEPAD LOOK SPEED", SettingKeys.GamepadLookSpeed, 1f, SettingKeys.MinGamepadLookSpeed, SettingKeys.MaxGamepadLookSpeed));
        screen.restoredSliders.Add(SliderRow(page, "Zoom Sensitivity", "ZOOM SENSITIVITY", SettingKeys.ZoomSensitivity, 1f, SettingKeys.MinZoomSensitivity, SettingKeys.MaxZoomSensitivity));

        var fov = SliderRow(page, "Field Of View", "FIELD OF VIEW (DEGREES)", SettingKeys.FieldOfView, SettingKeys.DefaultFieldOfView, SettingKeys.MinFieldOfView, SettingKeys.MaxFieldOfView);
        // Marks this row as degrees, unlike the other sliders on the page, and the whole-number
        // setting keeps the slider from stopping between two degrees.
        fov.degrees = true;
        fov.slider!.WholeNumbers = true;
        screen.restoredSliders.Add(fov);
        screen.restoredSwitches.Add(SwitchRow(page, "Head Bob", "HEAD BOB", SettingKeys.HeadBob, true));
        screen.restoredSwitches.Add(SwitchRow(page, "Damage Jolt", "CAMERA JOLT ON DAMAGE", SettingKeys.DamageJolt, true));
    }

    private static void BuildDisplay(Transform page)
    {
        // The window mode, resolution, frame cap and quality rows are built without options.
        // DisplaySettingsUI receives them here together with the vertical sync switch.
        var display = page.SceneObject.AddComponent<DisplaySettingsUI>();
        display.choice_WindowMode = ChoiceRow(page, "Window Mode", "WINDOW MODE");
        display.choice_Resolution = ChoiceRow(page, "Resolution", "RESOLUTION");
        display.switch_VSync = SwitchRow(page, "VSync", "VERTICAL SYNC", DisplaySettings.VSyncKey, false);
        display.choice_FrameCap = ChoiceRow(page, "Frame Cap", "FRAME CAP");
        display.choice_Quality = ChoiceRow(page, "Quality", "GRAPHICS QUALITY (LIGHTS)");
        // The default equals the maximum of 1, so the slider can lower the render scale but not
        // raise it above full size.
        SliderRow(page, "Render Scale", "RENDER SCALE", Screen.RenderScaleKey, 1f, Screen.MinRenderScale, 1f);
        Row(page, "Full Screen Key", "FULL SCREEN KEY", out var key);
        Label(key, "Hint", "F11", 30f, TextMain, Centre, Vector2.Zero, new Vector2(500f, 60f)).SceneObject.AddComponent<KeyHintText>().ActionId = "FullScreen";
    }

    private static void BuildSound(Transform page, SettingsUI settings, SettingsScreenUI screen)
    {
        // The master volume is a keyed slider from 0 to 1, whereas effects and music below use
        // steppers whose parts go straight into SettingsUI.
        screen.restoredSliders.Add(SliderRow(page, "Master", "MASTER VOLUME", SettingKeys.MasterVolume, 1f, 0f, 1f));
        Row(page, "Sound", "SOUND EFFECTS", out var sound);
        (settings.button_SoundLeft, settings.tab_Sound, settings.txt_Sound, settings.button_SoundRight) = BuildStepper(sound, "Sound");
        Row(page, "Music", "MUSIC", out var music);
        (settings.button_MusicLeft, settings.tab_Music, settings.txt_Music, settings.button_MusicRight) = BuildStepper(music, "Music");
        screen.restoredSwitches.Add(SwitchRow(page, "Mute On Focus Loss", "MUTE WHEN THE WINDOW LOSES FOCUS", SettingKeys.MuteOnFocusLoss, true));
    }

    /// <summary>A row: its caption on the left and a holder on the right whose widgets line up from the right edge.</summary>
    private static Transform Row(Transform parent, string name, string caption, out Transform holder)
    {
        var row = Box(parent, $"{name} Row", PanelLight, Centre, Vector2.Zero, new Vector2(RowWidth, RowHeight), 14f);
        // The row's background ignores the pointer, so the wheel and drags pass through it to the
        // list behind when the row sits in a scroll list.
        row.RaycastTarget = false;
        if (caption.Length > 0)
        {
            Label(row.Transform, "Caption", caption, 30f, TextSoft, Left, new Vector2(30f, 0f), new Vector2(640f, RowHeight), TextAnchor.MiddleLeft);
        }

        // The layout group places widgets in the order they are added, so callers create them from
        // left to right. Widgets that must stay out of that line go on the returned row transform
        // instead.
        var right = Placed(row.Transform, "Widgets", Right, new Vector2(-16f, 0f), new Vector2(760f, RowHeight));
        var line = right.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 12f;
        line.ChildAlignment = TextAnchor.MiddleRight;
        holder = right.Transform;
        return row.Transform;
    }

    private static void FixedRow(Transform parent, string caption, string binding)
    {
        Row(parent, caption, caption.ToUpperInvariant(), out var holder);
        Label(holder, "Binding", binding, 26f, TextSoft, Centre, Vector2.Zero, new Vector2(692f, 60f));
    }

    private static Transform ScrollList(Transform page, string name, float height)
    {
        // A list of 470 shows between five and six rows at 82 per row, so a partly cut row hints
        // that there is more below.
        var list = Placed(page, $"{name} Scroll View", Centre, Vector2.Zero, new Vector2(RowWidth, height));
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var viewport = Stretched(list.Transform, "Viewport");
        viewport.AddComponent<RectMask>();
        var stop = viewport.AddComponent<Image>();

        // A clear backdrop lets the wheel and drags reach the list between the rows.
        stop.Color = Color.Clear;
        var content = Child(viewport.Transform, "Content");
        // Anchored along the viewport's top edge with its pivot there, the content is as wide as
        // the viewport and grows downwards. The height of 0 is only a start, because FitContent
        // sizes it to the rows; without that there would be nothing to scroll.
        RectTransform.Of(content).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.FitContent = true;
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Content = RectTransform.Of(content);
        return content.Transform;
    }

    /// <summary>
    /// The SettingSwitch sits on the button's own object. The label starts with the text for the
    /// default, so it has to be created after that default is known.
    /// </summary>
    private static SettingSwitch SwitchRow(Transform parent, string name, string caption, string key, bool defaultOn)
    {
        Row(parent, name, caption, out var holder);
        var button = Button(holder, $"{name} Switch", string.Empty, Steel, Centre, Vector2.Zero, new Vector2(220f, 60f));
        var row = button.SceneObject.AddComponent<SettingSwitch>();
        row.key = key;
        row.defaultOn = defaultOn;
        row.button = button;
        row.label = Caption(button.Transform, defaultOn ? SettingSwitch.OnText : SettingSwitch.OffText, 30f, TextMain);
        return row;
    }

    /// <summary>
    /// The default should lie between min and max, since the slider carries those limits while the
    /// SettingSlider beside it carries the default.
    /// </summary>
    private static SettingSlider SliderRow(Transform parent, string name, string caption, string key, float defaultValue, float min, float max)
    {
        Row(parent, name, caption, out var holder);
        var slider = BuildSlider(holder, $"{name} Slider", min, max);
        var row = slider.SceneObject.AddComponent<SettingSlider>();
        row.key = key;
        row.defaultValue = defaultValue;
        row.slider = slider;
        row.label = ValueLabel(holder, $"{name} Value");
        return row;
    }

    private static SettingChoice ChoiceRow(Transform parent, string name, string caption)
    {
        Row(parent, name, caption, out var holder);
        // Left arrow, value and right arrow are added in the order they appear. The value has a
        // fixed width of 340, so the arrows do not move when the text changes length.
        var left = Button(holder, $"{name} Left", "<", Steel, Centre, Vector2.Zero, stepButton, 36f);
        var label = Label(holder, $"{name} Value", "-", 30f, TextMain, Centre, Vector2.Zero, new Vector2(340f, 60f));
        var right = Button(holder, $"{name} Right", ">", Steel, Centre, Vector2.Zero, stepButton, 36f);
        var choice = label.SceneObject.AddComponent<SettingChoice>();
        choice.button_Left = left;
        choice.button_Right = right;
        choice.label = label;
        return choice;
    }

    /// <summary>
    /// The fixed width and right alignment keep the slider in place as the number changes from two
    /// digits to three. The "100%" is only the starting text.
    /// </summary>
    private static Text ValueLabel(Transform holder, string name) =>
        Label(holder, name, "100%", 30f, Accent, Centre, Vector2.Zero, new Vector2(130f, 60f), TextAnchor.MiddleRight);

    private static Slider BuildSlider(Transform holder, string name, float min, float max)
    {
        var bar = Box(holder, name, Ink, Centre, Vector2.Zero, new Vector2(420f, 32f), 16f);
        var fill = Box(bar.Transform, "Fill", Accent, Centre, Vector2.Zero, Vector2.Zero, 0f);
        // The fill is created with no size and then stretched over the bar. The slider trims it
        // through FillRect to show the value.
        RectTransform.Of(fill.SceneObject).Stretch();
        fill.RaycastTarget = false;
        var handle = Box(bar.Transform, "Handle", TextMain, Centre, Vector2.Zero, new Vector2(40f, 56f), 14f);
        // Fill and handle both ignore the pointer, so a press on either lands on the bar, the
        // object that holds the Slider.
        handle.RaycastTarget = false;
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = RectTransform.Of(fill.SceneObject);
        slider.HandleRect = RectTransform.Of(handle.SceneObject);
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    private static (Button Left, SceneObject Tab, Text Label, Button Right) BuildStepper(Transform holder, string name)
    {
        var left = Button(holder, $"{name} Left", "<", Steel, Centre, Vector2.Zero, stepButton, 36f);
        // Added between the arrows so the layout puts it there. The label and the meter go inside
        // this block, which is why they can be created after the right arrow.
        var middle = Placed(holder, $"{name} Steps", Centre, Vector2.Zero, new Vector2(360f, 64f)).Transform;
        var right = Button(holder, $"{name} Right", ">", Steel, Centre, Vector2.Zero, stepButton, 36f);
        var label = Label(middle, $"{name} Value", "MEDIUM", 28f, TextMain, Top, Vector2.Zero, new Vector2(360f, 40f));
        var tab = Placed(middle, $"{name} Tab", Bottom, new Vector2(0f, 4f), new Vector2(360f, 14f));
        // Makes one meter per step from 0 to 3, where step n has its first n segments lit: step 2
        // gives Accent, Accent, Ink. They start hidden, and the child index under the tab equals
        // the step, so showing a step means activating that child.
        for (var step = 0; step < 4; step++)
        {
            var meter = Stretched(tab.Transform, $"Step {step}", active: false);
            for (var segment = 0; segment < 3; segment++)
            {
                // Segments start every 122 and are 112 wide, leaving gaps of 10. The last one ends
                // at 244 + 112 = 356, within the 360 of the tab.
                var pip = Box(meter.Transform, $"Segment {segment + 1}", segment < step ? Accent : Ink, Left, new Vector2(segment * 122f, 0f), new Vector2(112f, 14f), 7f);
                pip.RaycastTarget = false;
            }
        }

        return (left, tab, label, right);
    }

    private static Button ChoiceButton(Transform holder, string name, string caption)
    {
        var image = Box(holder, name, Steel, Centre, Vector2.Zero, new Vector2(200f, 60f), 18f);
        var button = MakeButton(image);

        // The first child marks the chosen one; the caption comes after it.
        var mark = Box(image.Transform, "Chosen", Accent, Centre, Vector2.Zero, new Vector2(200f, 60f), 18f);
        // The mark covers the whole button, so it must ignore the pointer or it would take the
        // clicks meant for the image below.
        mark.RaycastTarget = false;
        Caption(image.Transform, caption, 30f, TextMain);
        return button;
    }
}
