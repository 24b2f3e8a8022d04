using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>One hint of the strip: a key cap and what the key does now.</summary>
public sealed class KeyHintUI : Component
{
    public string control = string.Empty;

    /// <summary>For a control that is a plain button rather than a touch control (pause): the hint shows only while it does.</summary>
    public SceneObject? shownWith;
    public Text? text_Key;
    public Text? text_Action;

    public string Key => text_Key?.Content ?? string.Empty;

    public string Action => text_Action?.Content ?? string.Empty;

    /// <summary>Writes the key from the bindings, so a key rebound while the level runs shows at once.</summary>
    public void Refresh()
    {
        if (text_Key is not null && HudKeys.For(control) is var key && key != text_Key.Content)
        {
            text_Key.Content = key;
        }
    }
}
