using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Level;

/// <summary>
/// One of the rig's dialogue panels (pause, level complete, level failed, revive, free grenades). The rig
/// opens and closes it by activating its object; the panel's own buttons and flow are the screen's business.
/// </summary>
public sealed class InGameDialogue : Component
{
}
