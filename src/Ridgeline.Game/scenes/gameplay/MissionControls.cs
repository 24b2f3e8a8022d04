namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>The twelve touch controls a mission can show or hide, by their names in the rig.</summary>
public static class MissionControls
{
    public static readonly IReadOnlyList<string> Names =
    [
        "touchTrackPad", "touchJoystick", "btn_fire1", "btn_fire2", "btn_Crouch", "btn_Melee",
        "btn_Jump", "btn_Sprint", "btn_Zoom", "btn_Grenade", "btn_Reload", "btn_Pause",
    ];
}
