/*
 * Holds the scene references and events that the rest of the manager works through, grouped into
 * nested classes. The interface references are nullable, and the manager's other code checks them
 * before use, so a rig may leave some unwired. The cut-scene group also has behaviour: a sequence
 * sets the blend time first, then switches the camera on after a fade and off after a delay.
 */
using Ridgeline.Game.Outcome;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Services;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>The rig manager's grouped settings: its interface, its events and its cut-scene camera.</summary>
public sealed partial class ControllerManager
{
    /// <summary>The in-game interface as the rig scene wires it.</summary>
    public sealed class UI
    {
        /// <summary>
        /// Cut scenes use this fade too: the camera switches when its fade-out ends, and that
        /// handler then removes all listeners from the event, including ones added elsewhere.
        /// </summary>
        public FadeScreen? levelLoadFade;
        public Transform? shootingControls;
        public WeaponWheelUI? weaponWheelUI;
        /// <summary>
        /// AssignWeapons binds the chosen weapons to both wheels, but draws the last used type by
        /// invoking the click of this wheel's button.
        /// </summary>
        public WeaponWheelUI2? weaponWheelUI2;
        public Toggle? toggle_Autofire;
        public TouchTrackPad? touchTrackPad;
        public TouchJoystick? touchJoystick;
        public TouchButton? btn_fire1;
        public TouchButton? btn_fire2;
        public TouchButton? btn_Crouch;
        public TouchButton? btn_Melee;
        public TouchButton? btn_Jump;
        public TouchButton? btn_Sprint;
        public TouchButton? btn_Zoom;
        public TouchButton? btn_Grenade;
        public TouchButton? btn_Reload;
        public Button? btn_Pause;
        public Transform? autoFirePopupContainer;
        public TouchButton? btn_WeaponWheel;
        public Text? text_BulletsLeft;
        public Text? text_GrenadesLeft;
        public Image? image_HealthBar;
        public Transform? bossUIContainer;
        public Text? text_BossName;
        public Image? image_Boss;
        public Image? image_BossHealth;
        public Dialogues dialogues = new();

        /// <summary>The in-game dialogue panels; each opens by activating its object.</summary>
        public sealed class Dialogues
        {
            public PausePanelUI? pausePanelUi;
            public LevelCompleteUI? levelComplete;
            public LevelFailedUI? levelFailed;
            /// <summary>
            /// Offered after a death only when a reward video is ready and the player was not just
            /// revived; otherwise levelFailed opens.
            /// </summary>
            public ReviveUI? revive;
            /// <summary>
            /// Close it through OnFreeGrenadesCancelled, which also clears the flag that
            /// GrenadesRequested checks; hiding the object alone leaves that flag set.
            /// </summary>
            public FreeGrenadesPanelUI? freeGrenadesPanel;
            public AdNotAvailableUI? adNotAvailablePanel;
        }
    }

    public sealed class Event
    {
        public SceneEvent onWeaponSwitched = new();
    }

    /// <summary>The camera that shows cut scenes, and the blending brain that drives it.</summary>
    public sealed class CutSceneCamera
    {
        public Camera? cutSceneCamera;
        public CameraBrain? cameraBrain;
        public VirtualCamera? initialVCam;
        public SceneEvent<bool> onSetActive = new();

        public void SetActive(bool active)
        {
            if (cutSceneCamera is not null)
            {
                cutSceneCamera.Enabled = active;
            }

            // Listeners run after the camera has changed, on every call, even with no camera wired
            // or no change of state. A sequence whose delay ends before its fade sends false
            // without a true before it.
            onSetActive.Invoke(active);
        }

        public void SetBlendTime(float blendTime) => cameraBrain?.SetBlendTime(blendTime);
    }
}
