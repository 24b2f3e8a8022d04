namespace Ridgeline.Platform.Input;

/// <summary>The three bindings every action has: a key or mouse button, a second one, and a gamepad button.</summary>
public enum BindingSlot
{
    Key,
    AltKey,
    Pad,
}
