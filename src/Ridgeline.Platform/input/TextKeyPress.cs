namespace Ridgeline.Platform.Input;

/// <summary>One press (or key repeat) of an editing key; with Shift held, a move extends the selection.</summary>
public readonly record struct TextKeyPress(TextKey Key, bool Shift = false);
