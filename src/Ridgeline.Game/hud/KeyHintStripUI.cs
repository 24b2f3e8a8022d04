using Ridgeline.Game.Level;
using Ridgeline.Game.Props;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The short strip of keys for what the player can do now: Use only while a use point is in reach, and every
/// other hint only while its control works, so a control the mission hides loses its hint with its key. With the
/// on-screen controls drawn each button names its own key, so only the Use hint is left.
/// </summary>
public sealed class KeyHintStripUI : Component
{
    private UsePoint[] usePoints = [];
    private TicketMachine[] ticketMachines = [];
    private Mission? mission;
    private bool useInReach;

    public List<KeyHintUI> hints = [];

    public OnScreenControlsUI? onScreenControls;

    /// <summary>A use point is in reach this frame.</summary>
    public bool UseInReach => useInReach;

    /// <summary>The hints showing now, in strip order.</summary>
    public IEnumerable<KeyHintUI> Shown => hints.Where(h => h.SceneObject.ActiveSelf);

    protected override void Start()
    {
        foreach (var hint in hints)
        {
            hint.Refresh();
        }
    }

    protected override void Update()
    {
        FindUseTargets();
        useInReach = AnyUseInReach();
        foreach (var hint in hints)
        {
            var isUse = hint.control == ControlNames.Use;
            var shown = TouchControls.IsControlEnabled(hint.control)
                && hint.shownWith is not { ActiveInHierarchy: false }
                && (isUse ? useInReach : onScreenControls is not { Drawn: true });
            if (shown != hint.SceneObject.ActiveSelf)
            {
                hint.SceneObject.SetActive(shown);
            }

            if (shown)
            {
                hint.Refresh();
            }
        }
    }

    /// <summary>The level's use points are built with its missions; they are looked up once the mission is known.</summary>
    private void FindUseTargets()
    {
        var active = IsMissing(GamePlayManager.instance) ? null : GamePlayManager.instance!.ActiveMission;
        if (ReferenceEquals(active, mission))
        {
            return;
        }

        mission = active;
        usePoints = SceneObject.FindObjectsOfType<UsePoint>(true);
        ticketMachines = SceneObject.FindObjectsOfType<TicketMachine>(true);
    }

    private bool AnyUseInReach()
    {
        foreach (var point in usePoints)
        {
            if (!point.IsDestroyed && point.IsActiveAndEnabled && point.PlayerInside && !point.Used)
            {
                return true;
            }
        }

        foreach (var machine in ticketMachines)
        {
            if (!machine.IsDestroyed && machine.IsActiveAndEnabled && machine.inZone)
            {
                return true;
            }
        }

        return false;
    }
}
