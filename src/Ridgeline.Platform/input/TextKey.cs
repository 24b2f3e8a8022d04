namespace Ridgeline.Platform.Input;

/// <summary>The editing keys a text field listens to; typed letters come as text beside them.</summary>
public enum TextKey
{
    Left,
    Right,
    Home,
    End,
    Backspace,
    Delete,
    SelectAll,
    Enter,
    Escape,
}
