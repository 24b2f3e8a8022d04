using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Input;

/// <summary>
/// Marks a scene that is played with a locked cursor (the player rig carries it). While one is active the
/// input system locks the cursor, unless something on screen claims the pointer, time stands still or the
/// application is paused.
/// </summary>
public sealed class PlayCursor : Component
{
    protected override void OnEnable() => World.Current.GetSystem<InputSystem>().AddPlayCursor(this);

    protected override void OnDisable() => World.Current.FindSystem<InputSystem>()?.RemovePlayCursor(this);
}
