/*
 * Builds the grenade offer and returns its FreeGrenadesPanelUI with both buttons stored; that
 * component attaches the click handlers in its own Start and grants the grenades after the video.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Outcome;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Rewards;

/// <summary>Builds the free-grenades offer under the rig's canvas, closed; the rig opens it.</summary>
public static class FreeGrenadesPanel
{
    public const string Title = "OUT OF GRENADES";
    public const string WatchCaption = "WATCH VIDEO";
    public const string CancelCaption = "NO THANKS";

    private static readonly Color video = new(0.95f, 0.5f, 0.12f);

    /// <summary>The offer's message for a number of grenades.</summary>
    public static string Message(int grenades) =>
        "Watch a video to get " + grenades.ToString(CultureInfo.InvariantCulture) + " grenades.";

    /// <summary>The offer under the canvas; it tells of the configured number of grenades unless given another.</summary>
    public static FreeGrenadesPanelUI Build(Transform parent, int? grenades = null)
    {
        // Only null falls back to the configuration, so a given 0 is shown as 0. The number feeds
        // the two texts alone: GrantGrenades reads the configured amount itself, so another value
        // here does not change what is granted.
        var count = grenades ?? SharedDataAssets.Current.Configurations.playerConfig.freeGrenadesToRewards;
        var (panel, card) = OutcomePanels.Card(parent, "FreeGrenades Panel", Title, new Vector2(860f, 720f), Gold);
        // The component belongs on the panel because it closes the offer by deactivating its own
        // object. Its OnEnable stops game time, so the panel has to stay closed while it is being
        // built.
        var ui = panel.AddComponent<FreeGrenadesPanelUI>();
        var icon = Placed(card, "Grenade", Centre, new Vector2(0f, 80f), new Vector2(120f, 160f)).AddComponent<Image>();
        icon.Sprite = OutcomeSprites.GrenadeSprite;
        icon.RaycastTarget = false;
        Label(card, "Count", "+" + count.ToString(CultureInfo.InvariantCulture), 60f, Gold, Centre, new Vector2(130f, 60f), new Vector2(140f, 80f));
        Label(card, "Message", Message(count), 34f, TextSoft, Centre, new Vector2(0f, -50f), new Vector2(760f, 60f));
        ui.btn_WatchVideo = Button(card, "WatchVideo Button", WatchCaption, video, Bottom, new Vector2(0f, 150f), new Vector2(620f, 100f), 42f);
        ui.btn_Cancel = Button(card, "Cancel Button", CancelCaption, Steel, Bottom, new Vector2(0f, 50f), new Vector2(330f, 76f), 30f);
        return ui;
    }
}
