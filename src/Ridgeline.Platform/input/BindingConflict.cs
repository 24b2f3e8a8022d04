namespace Ridgeline.Platform.Input;

/// <summary>A key already bound elsewhere: the action and slot that hold it.</summary>
public sealed record BindingConflict(InputAction Action, BindingSlot Slot);
