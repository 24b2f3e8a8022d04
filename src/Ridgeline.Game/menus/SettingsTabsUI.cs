/*
 * Keeps one settings page active at a time. Awake ties each button to the page at the same
 * position and opens the first; SettingsScreenUI calls ShowTab again with Current on enabling, so
 * the chosen tab survives a reopening.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>The settings screen's tabs: each button shows its page and hides the others; the chosen tab is lit.</summary>
public sealed class SettingsTabsUI : Component
{
    public List<Button> tabs = [];
    public List<SceneObject> pages = [];
    public Color chosenColour = Color.White;
    public Color otherColour = Color.White;

    public int Current { get; private set; }

    public void ShowTab(int index)
    {
        // Needs at least one page, as Math.Clamp throws when its upper bound is below zero.
        Current = Math.Clamp(index, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == Current);
            if (i < tabs.Count && tabs[i].TargetGraphic is { } graphic)
            {
                graphic.Color = i == Current ? chosenColour : otherColour;
            }
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            // A copy per pass: the lambdas would otherwise share i and, after the loop, all pass
            // tabs.Count.
            var index = i;
            tabs[i].OnClick.AddListener(() =>
            {
                MenuSounds.Play(c => c.buttonClick);
                ShowTab(index);
            });
        }

        ShowTab(0);
    }
}
