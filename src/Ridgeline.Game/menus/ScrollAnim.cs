/*
 * Sets one of three scrollbars from the stored level selection when the object is enabled: the
 * theme number picks the bar and the level number gives its value. Missing data or a theme number
 * outside 1 to 3 leaves the bars alone.
 */
using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>Scrolls the chosen theme's level list to the chosen level when shown.</summary>
public sealed class ScrollAnim : Component
{
    public Scrollbar? level1scrol;
    public Scrollbar? level2scrol;
    public Scrollbar? level3scrol;

    protected override void OnEnable()
    {
        if (DataAssetsManager.instance is not { } data)
        {
            return;
        }

        var selection = data.selections.levelSelection;
        Log.Debug(selection.levelNo.ToString(CultureInfo.InvariantCulture));
        Log.Debug(selection.themeNo.ToString(CultureInfo.InvariantCulture));
        var bar = selection.themeNo switch
        {
            1 => level1scrol,
            2 => level2scrol,
            3 => level3scrol,
            _ => null,
        };
        // A themeNo of 0 or 4 stops here, while a valid theme whose bar is unassigned still goes
        // on to the last log line.
        if (selection.themeNo is < 1 or > 3)
        {
            return;
        }

        // Integer division: every level below 100 shows the list from its start.
        if (bar is not null)
        {
            bar.Value = selection.levelNo / 100;
        }

        Log.Debug((level1scrol?.Value ?? 0f).ToString(CultureInfo.InvariantCulture));
    }
}
