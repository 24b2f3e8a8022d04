/*
 * Swaps the list of themes for one theme's level grid when its card is pressed, and records the
 * theme number in the shared selections. Awake finds the button and the owning level selection,
 * and Start finds the surrounding scroll view and adds the press listener. Cards marked as coming
 * soon ignore both a press and Unlock.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>One theme card of the level selection; pressing it opens the theme's level grid.</summary>
public sealed class ThemeUI : Component
{
    public Button? button_Theme;
    public ScrollRect? themesScrollRect;
    public List<LevelUI>? levels;
    public LevelSelectionUI? levelSelection;
    public SceneObject? borderAnimation1;
    public SceneObject? borderAnimation2;
    public Image? image_LockIcon;
    public Image? image_Unlock;
    public ScrollRect? levelsScrollRect;
    public int themeNo;
    public bool comingSoon;
    public string themeID = string.Empty;
    public bool unLocked;

    public Button? Button_Theme => button_Theme ??= GetComponent<Button>();

    public List<LevelUI> Levels
    {
        get
        {
            // Looked up on first use and then kept, so levels added to the grid later are not
            // noticed. The search includes inactive objects because the grid may still be hidden.
            if (levels is null && levelsScrollRect?.Content is { } content)
            {
                levels = [.. content.SceneObject.GetComponentsInChildren<LevelUI>(true)];
            }

            // The empty list is not kept, so a later call searches again once a grid has been
            // assigned.
            return levels ?? [];
        }
    }

    public ScrollRect? LevelsScrollRect
    {
        get => levelsScrollRect;
        set => levelsScrollRect = value;
    }

    public int ThemeNo
    {
        get => themeNo;
        set => themeNo = value;
    }

    public bool IsComingSoon => comingSoon;

    /// <summary>Every theme is open to play.</summary>
    public bool Unlocked => true;

    /// <summary>
    /// Follows comingSoon alone; the levels themselves are not checked.
    /// </summary>
    public bool AllLevelsAreUnlocked() => !comingSoon;

    public void SetAnimationState(bool animState)
    {
        borderAnimation1?.SetActive(animState);
        borderAnimation2?.SetActive(animState);
    }

    public void Unlock()
    {
        if (comingSoon)
        {
            return;
        }

        image_LockIcon?.SceneObject.SetActive(false);
        image_Unlock?.SceneObject.SetActive(true);
        // Stores 1 under the theme's own ID, so themeID must differ between themes to keep their
        // entries apart.
        Preferences.SetInt(themeID, 1);
    }

    public void OnClickThemeButton()
    {
        // Returns before the sound, so a coming-soon card stays silent.
        if (comingSoon)
        {
            return;
        }

        MenuSounds.Play(c => c.buttonClickScreenChange);
        levelsScrollRect?.SceneObject.SetActive(true);
        themesScrollRect?.SceneObject.SetActive(false);
        if (DataAssetsManager.instance is { } data)
        {
            data.selections.levelSelection.themeNo = themeNo;
        }
    }

    protected override void Awake()
    {
        button_Theme = GetComponent<Button>();
        levelSelection = GetComponentInParent<LevelSelectionUI>(true);
    }

    protected override void OnEnable()
    {
        // Restores the open look on every enabling but, unlike Unlock, writes nothing to the
        // preferences.
        image_Unlock?.SceneObject.SetActive(true);
        image_LockIcon?.SceneObject.SetActive(false);
        unLocked = true;
    }

    protected override void Start()
    {
        // Takes the nearest scroll view above the card, inactive ones included, and replaces any
        // value assigned before; this is the one a press hides.
        themesScrollRect = GetComponentInParent<ScrollRect>(true);
        Button_Theme?.OnClick.AddListener(OnClickThemeButton);
    }
}
