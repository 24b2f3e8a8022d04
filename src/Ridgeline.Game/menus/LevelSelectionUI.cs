using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The level selection screen: a list of theme cards, each opening its own grid of levels. Every time it
/// is shown it records the themes that follow a playable one and animates the last playable theme's border.
/// </summary>
public sealed class LevelSelectionUI : Component
{
    public List<ThemeUI> themes = [];
    public ScrollRect? themesScrollView;
    public Button? button_Back;
    public Button[] button_BackButtonsOfLevelsScrollRect = [];

    /// <summary>Sound and analytics only; where back leads is wired by the scene.</summary>
    public void OnClickBackButton()
    {
        MenuSounds.LogEvent(AnalyticsEvents.LevelSelectionBackClicked);
        MenuSounds.Play(c => c.buttonClick);
    }

    /// <summary>The last theme of the list that can be played, or null.</summary>
    public ThemeUI? GetLastUnlockedTheme() => themes.LastOrDefault(t => !t.IsComingSoon);

    /// <summary>Records each theme after one whose levels are all open, unless it is coming soon.</summary>
    public void CheckIfNextThemeIsAbleToUnlock()
    {
        for (var i = 0; i < themes.Count - 1; i++)
        {
            if (themes[i].AllLevelsAreUnlocked() && !themes[i + 1].IsComingSoon)
            {
                themes[i + 1].Unlock();
            }
        }
    }

    protected override void Awake() => CollectThemes();

    protected override void OnEnable()
    {
        CheckIfNextThemeIsAbleToUnlock();
        ThemeUI? last = null;
        foreach (var theme in themes.Where(t => !t.IsComingSoon))
        {
            theme.SetAnimationState(false);
            last = theme;
        }

        last?.SetAnimationState(true);
        MenuSounds.LogEvent(AnalyticsEvents.LevelSelectionOpened);
    }

    protected override void OnDisable() => MenuSounds.LogEvent(AnalyticsEvents.LevelSelectionClosed);

    protected override void Start()
    {
        button_Back?.OnClick.AddListener(OnClickBackButton);
        CollectThemes();
        foreach (var back in button_BackButtonsOfLevelsScrollRect)
        {
            back.OnClick.AddListener(() => MenuSounds.Play(c => c.buttonClick));
        }

        if (DataAssetsManager.instance is { } data)
        {
            data.selections.goToThemeSelection = false;
        }
    }

    private void CollectThemes()
    {
        var content = themesScrollView?.Content?.SceneObject;
        themes = content is null ? [] : [.. content.GetComponentsInChildren<ThemeUI>(true)];
    }
}
