namespace Ridgeline.Platform.Input;

/// <summary>
/// One thing the player can do with a binding: its id (also in its preference keys), its label in the
/// controls list, the named control it drives and, for movement, the way it pushes that axis.
/// </summary>
public sealed record InputAction(string Id, string Label, string Control, float AxisDirection = 0f)
{
    public bool IsAxis => AxisDirection != 0f;
}
