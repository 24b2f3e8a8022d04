using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>A label that shows an action's key hint from the bindings table each time it is shown.</summary>
public sealed class KeyHintText : Component
{
    /// <summary>The action's id or the control it drives.</summary>
    public string ActionId { get; set; } = string.Empty;

    public void Refresh()
    {
        if (GetComponent<Text>() is { } text && ActionId.Length > 0)
        {
            text.Content = KeyHints.Of(ActionId);
        }
    }

    protected override void OnEnable() => Refresh();
}
