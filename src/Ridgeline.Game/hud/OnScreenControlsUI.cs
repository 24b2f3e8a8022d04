using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Draws the touch controls only while the "on-screen controls" setting is on, and moves the read-outs out of
/// their way. Switching the drawing leaves every control active, so the mission's rules about which controls
/// exist, and with them which keys work, hold on every device. The setting is followed while the level runs.
/// Played by the pointer alone, the drawn controls need it: the view gives up its locked cursor meanwhile.
/// </summary>
public sealed class OnScreenControlsUI : Component
{
    private bool? drawn;
    private PlayCursor? playCursor;

    /// <summary>The canvas holding the joystick, track pad and on-screen buttons.</summary>
    public Canvas? touchControls;

    public List<HudPlacement> placements = [];

    /// <summary>The touch controls are drawn.</summary>
    public bool Drawn => drawn ?? false;

    protected override void Start() =>
        playCursor = ControllerManager.instance?.FpsCameraTransform?.SceneObject.GetComponent<PlayCursor>();

    protected override void Update()
    {
        var wanted = Preferences.GetInt(PlayerPrefKeys.OnScreenControls, 0) == 1;
        if (drawn == wanted)
        {
            return;
        }

        drawn = wanted;
        if (playCursor is not null)
        {
            playCursor.Enabled = !wanted;
        }

        if (touchControls is not null)
        {
            touchControls.Enabled = wanted;
        }

        foreach (var placement in placements)
        {
            placement.Apply(wanted);
        }
    }
}
