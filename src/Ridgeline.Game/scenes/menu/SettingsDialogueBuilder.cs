using System.Numerics;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>Builds the settings dialogue: sensitivity slider, sound and music steps, vibration, restore and close.</summary>
internal static class SettingsDialogueBuilder
{
    private const float RowLabelX = 70f;
    private static readonly Vector2 cardSize = new(1040f, 800f);

    public static SettingsUI Build(Transform canvas)
    {
        var dialogue = Fill(canvas, "Settings Dialogue", Dim, active: false).SceneObject;
        var settings = dialogue.AddComponent<SettingsUI>();
        var card = Box(dialogue.Transform, "Card", Panel, Centre, Vector2.Zero, cardSize, 28f).Transform;
        Label(card, "Title", "SETTINGS", 60f, TextMain, Top, new Vector2(0f, -36f), new Vector2(600f, 80f));

        RowLabel(card, "Sensitivity Label", "LOOK SENSITIVITY", -180f);
        settings.slider_Sensitivity = BuildSlider(card, -180f);
        settings.txt_Sensitivity = Label(card, "Sensitivity Value", "100%", 34f, Accent, TopRight, new Vector2(-60f, -150f), new Vector2(140f, 60f), TextAnchor.MiddleRight);
        settings.slider_Sensitivity.OnValueChanged.AddListener(settings.OnSensitivityValueChange);

        RowLabel(card, "Sound Label", "SOUND EFFECTS", -300f);
        (settings.button_SoundLeft, settings.tab_Sound, settings.txt_Sound, settings.button_SoundRight) = BuildStepper(card, "Sound", -300f);
        RowLabel(card, "Music Label", "MUSIC", -420f);
        (settings.button_MusicLeft, settings.tab_Music, settings.txt_Music, settings.button_MusicRight) = BuildStepper(card, "Music", -420f);

        RowLabel(card, "Vibration Label", "VIBRATION", -540f);
        settings.buttonVibrationON = ChoiceButton(card, "Vibration On", "ON", new Vector2(-330f, -540f));
        settings.buttonVibrationOFF = ChoiceButton(card, "Vibration Off", "OFF", new Vector2(-90f, -540f));

        settings.btn_RestoreToDefault = Button(card, "Restore Button", "RESTORE DEFAULTS", Steel, BottomLeft, new Vector2(60f, 50f), new Vector2(420f, 86f), 32f);
        settings.btn_Cross = Button(card, "Close Button", "CLOSE", Accent, BottomRight, new Vector2(-60f, 50f), new Vector2(300f, 86f), 36f);
        return settings;
    }

    private static void RowLabel(Transform card, string name, string caption, float y) =>
        Label(card, name, caption, 34f, TextSoft, TopLeft, new Vector2(RowLabelX, y + 30f), new Vector2(380f, 60f), TextAnchor.MiddleLeft);

    private static Slider BuildSlider(Transform card, float y)
    {
        var bar = Box(card, "Sensitivity Slider", Ink, TopRight, new Vector2(-230f, y + 16f), new Vector2(340f, 32f), 16f);
        var fill = Box(bar.Transform, "Fill", Accent, Centre, Vector2.Zero, Vector2.Zero, 0f);
        RectTransform.Of(fill.SceneObject).Stretch();
        fill.RaycastTarget = false;
        var handle = Box(bar.Transform, "Handle", TextMain, Centre, Vector2.Zero, new Vector2(44f, 60f), 14f);
        handle.RaycastTarget = false;
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = RectTransform.Of(fill.SceneObject);
        slider.HandleRect = RectTransform.Of(handle.SceneObject);
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    private static (Button Left, SceneObject Tab, Text Label, Button Right) BuildStepper(Transform card, string name, float y)
    {
        var left = Button(card, $"{name} Left", "<", Steel, TopRight, new Vector2(-520f, y + 34f), new Vector2(76f, 76f), 40f);
        var right = Button(card, $"{name} Right", ">", Steel, TopRight, new Vector2(-60f, y + 34f), new Vector2(76f, 76f), 40f);
        var tab = Placed(card, $"{name} Tab", TopRight, new Vector2(-156f, y - 22f), new Vector2(344f, 20f));
        for (var step = 0; step < 4; step++)
        {
            var meter = Stretched(tab.Transform, $"Step {step}", active: false);
            for (var segment = 0; segment < 3; segment++)
            {
                var lit = segment < step;
                var pip = Box(meter.Transform, $"Segment {segment + 1}", lit ? Accent : Ink, Left, new Vector2(segment * 118f, 0f), new Vector2(108f, 16f), 8f);
                pip.RaycastTarget = false;
            }
        }

        var label = Label(card, $"{name} Value", "MEDIUM", 34f, TextMain, TopRight, new Vector2(-156f, y + 36f), new Vector2(344f, 50f));
        return (left, tab, label, right);
    }

    private static Button ChoiceButton(Transform card, string name, string caption, Vector2 position)
    {
        var image = Box(card, name, Steel, TopRight, position + new Vector2(0f, 34f), new Vector2(220f, 76f), 20f);
        var button = MakeButton(image);

        // The first child marks the chosen one; the caption comes after it.
        var mark = Box(image.Transform, "Chosen", Accent, Centre, Vector2.Zero, new Vector2(220f, 76f), 20f);
        mark.RaycastTarget = false;
        Caption(image.Transform, caption, 34f, TextMain);
        return button;
    }
}
