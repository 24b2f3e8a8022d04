/*
 * Shows one level's state each time it is enabled and, when pressed while online, stores the level
 * in the shared selections and moves on to gun selection. The completion mark comes from a
 * preference whose key is built from the theme number and the label's text, so that text is part
 * of the saved data's identity. OnEnable sets the images, while Start attaches the click handler
 * once through C_Start.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>One level button of a theme's grid: its number, completion mark and highlight; pressing it picks the level.</summary>
public sealed class LevelUI : Component
{
    public const float LockHideDelay = 1f;

    public Button? button_Level;
    public Text? txt_LevelNo;
    public Image? image_Unlock;
    public Image? image_Selected;
    public Image? image_SelectedBorder;
    public Image? image_Completed;
    public SceneObject? lockedImage;
    public int themeNo;
    public bool bossLevel;
    public int levelNo;
    public bool unlocked;

    public Button? Button => button_Level;

    public Image? Image_Selected
    {
        get => image_Selected;
        set => image_Selected = value;
    }

    public Image? Image_Completed
    {
        get => image_Completed;
        set => image_Completed = value;
    }

    public int LevelNo => levelNo;

    /// <summary>"T" + theme + "L" + the shown number: T2L05.</summary>
    public string LevelId => "T" + themeNo.ToString(CultureInfo.InvariantCulture) + "L" + (txt_LevelNo?.Content ?? string.Empty);

    /// <summary>
    /// For theme 2 and label "05" the key is "T2L05_Completed"; a label of "5" would read a
    /// different key, and an absent key counts as not completed.
    /// </summary>
    public bool Completed => Preferences.GetInt(LevelId + "_Completed", 0) == 1;

    /// <summary>Every level is open to play.</summary>
    public bool UnLocked => true;

    public void UnlockThisLevel() => Preferences.SetInt(LevelId, 1);

    public void OnClickLevelButton()
    {
        var monitor = MonitorInternetConnectivity.instance;
        // A missing monitor counts as offline, and the press then ends before any selection is
        // stored.
        var online = !IsMissing(monitor) && monitor!.Connected;
        if (!online)
        {
            UIManager.instance?.Dialogue.NoInternetConnectionPanel?.SceneObject.SetActive(true);
            return;
        }

        MenuSounds.LogEvent(AnalyticsEvents.LevelSelectionLevelClicked(levelNo));
        MenuSounds.Play(c => c.buttonClickEnteringGameplay);
        if (DataAssetsManager.instance is { } data)
        {
            // The shown number wins: "05" gives 5, while a missing or non-numeric label falls back
            // to levelNo.
            data.selections.levelSelection.levelNo = int.TryParse(txt_LevelNo?.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : levelNo;
            data.gamePlayFlags.enableLastSelectedCategory = true;
        }

        UIManager.instance?.ChangeMenu(Enums.Menus.GunSelection);
        UIManager.instance?.CloseMenu(Enums.Menus.LevelSelection);
    }

    /// <summary>
    /// Replaces whatever was assigned to button_Level with the Button on this same object.
    /// </summary>
    protected override void Awake() => button_Level = GetComponent<Button>();

    protected override void OnEnable()
    {
        image_Unlock?.SceneObject.SetActive(!bossLevel);
        unlocked = true;
        var completed = Completed;
        image_Completed?.SceneObject.SetActive(completed);
        // A boss level only hides its number; the text stays in the label, so LevelId and the
        // click still use it.
        txt_LevelNo?.SceneObject.SetActive(!bossLevel);
        image_Selected?.SceneObject.SetActive(!completed);
        // True just when the level is not completed; the scale is set, not multiplied, so showing
        // the button again does not enlarge it further.
        if (image_Selected is { SceneObject.ActiveSelf: true })
        {
            if (image_SelectedBorder is not null)
            {
                image_SelectedBorder.Transform.LocalScale = new Vector3(2f);
            }

            if (txt_LevelNo is not null)
            {
                txt_LevelNo.Transform.LocalScale = new Vector3(2f);
            }
        }

        lockedImage?.SetActive(false);
    }

    protected override void Start() => StartRoutine(C_Start());

    private IEnumerator C_Start()
    {
        // Attached from Start rather than OnEnable, so showing the grid again does not add a
        // second handler.
        button_Level?.OnClick.AddListener(OnClickLevelButton);
        yield return new WaitForSeconds(LockHideDelay);
        // Hides the lock again after LockHideDelay, in case it was shown since OnEnable.
        lockedImage?.SetActive(false);
    }
}
