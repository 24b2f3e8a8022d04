using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.Input;

/// <summary>
/// Put on a panel, dialogue, wheel or offer: while it is shown it wants the pointer, so the cursor is free
/// and the mouse belongs to the interface. Of the claims on screen the topmost one is the modal that
/// answers: Escape goes to it (<see cref="OnEscape"/>) and to nobody else.
/// </summary>
public sealed class PointerClaim : Component
{
    /// <summary>What Escape does while this claim is the topmost; nothing when it has no listener.</summary>
    public SceneEvent OnEscape { get; } = new();

    protected override void OnEnable() => World.Current.GetSystem<InputSystem>().AddClaim(this);

    protected override void OnDisable() => World.Current.FindSystem<InputSystem>()?.RemoveClaim(this);
}
