namespace Ridgeline.Game.Level;

/// <summary>Which of the rig's twelve touch controls a mission shows; all of them unless it says otherwise.</summary>
public sealed class UserControlsVisibility
{
    public bool touchTrackPad = true;
    public bool touchJoystick = true;
    public bool btn_fire1 = true;
    public bool btn_fire2 = true;
    public bool btn_Crouch = true;
    public bool btn_Melee = true;
    public bool btn_Jump = true;
    public bool btn_Sprint = true;
    public bool btn_Zoom = true;
    public bool btn_Grenade = true;
    public bool btn_Reload = true;
    public bool btn_Pause = true;
}
