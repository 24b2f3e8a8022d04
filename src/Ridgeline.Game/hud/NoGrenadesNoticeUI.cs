using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;

namespace Ridgeline.Game.Hud;

/// <summary>Says so when the grenade key is pressed in a level whose mission allows no grenades, instead of doing nothing in silence.</summary>
public sealed class NoGrenadesNoticeUI : Component
{
    public const string Message = "No grenades in this level";

    public HudNoticeUI? notice;

    protected override void Update()
    {
        if (TouchControls.GetRefusedButtonDown(ControlNames.Grenade)
            && !IsMissing(GamePlayManager.instance)
            && GamePlayManager.instance!.ActiveMission is { userControlsVisibility.btn_Grenade: false })
        {
            notice?.Show(Message, 1.8f);
        }
    }
}
