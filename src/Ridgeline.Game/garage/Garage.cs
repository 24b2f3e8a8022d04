/*
 * Runs the weapon showroom around one flag, activateWeaponSelection, which
 * SetActiveWeaponSelection sets while it hands the view to the orbit camera or back to the
 * player's camera. While the flag is on, Update places the floating category buttons over their
 * targets and feeds the track pad's turn to the orbit, and LateUpdate then turns the buttons
 * towards the garage camera. Button handlers do no work of their own beyond menu changes: they
 * pass a weapon type to OpenCategory or a direction to Step. Scene references may be null, and the
 * code skips those that are.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Garage;

/// <summary>
/// The 3D weapon showroom of the menu: one category per garage type with its model and floating button,
/// an orbit camera turned by the track pad, a close-up camera per category with previous and next, and
/// the reopening of the last chosen weapon when the player comes from a level button.
/// </summary>
public sealed partial class Garage : Component, IGarageView
{
    public const float StepScrollTime = 0.5f;
    public const float ReopenWait = 1f;

    public Button? button_Pistol;
    public Button? button_Rifle;
    public Button? button_ShotGun;
    public Button? button_FlameThrower;
    public Button? button_PlasmaGun;
    public Button? button_PrevWeapon;
    public Button? button_NextWeapon;
    public Button? button_Play;
    public Button? button_GarageBack;
    public Button? button_ShowCaseBack;
    public SceneObject? categoryButtons;
    public SceneObject? weaponSelectionShowCase;
    public SceneObject? gunSelectionPanel;
    public SceneObject? weaponSelectionUIEnabler;
    public GarageTrackPadUI? trackPad;
    public CategoryUI? pistolCategory;
    public CategoryUI? rifleCategory;
    public CategoryUI? shotgunCategory;
    public CategoryUI? flameThrowerCategory;
    public CategoryUI? plasmaGunCategory;
    public ScrollRect? scrollRect_Pistol;
    public ScrollRect? scrollRect_Rifle;
    public ScrollRect? scrollRect_Shotgun;
    public ScrollRect? scrollRect_FlameThrower;
    public ScrollRect? scrollRect_PlasmaGun;
    public Camera? garageCamera;
    public VirtualCamera? vCam_Player;
    public OrbitVirtualCamera? vCam_WeaponSelection;

    /// <summary>
    /// Gate for the whole showroom: Update shows or hides the floating buttons by it, and both
    /// Update and LateUpdate stop early while it is false. Change it through
    /// SetActiveWeaponSelection, since writing it directly would leave the cameras and the menu as
    /// they were.
    /// </summary>
    public bool activateWeaponSelection;
    public int selectedPistolIndex;
    public int selectedRifleIndex;
    public int selectedShotgunIndex;
    public int selectedFlameThrowerIndex;
    public int selectedPlasmaGunIndex;
    public int displayPistolIndex;
    public int displayRifleIndex;
    public int displayShotgunIndex;
    public int displayFlameThrowerIndex;
    public int displayPlasmaGunIndex;
    public List<WeaponPropertiesUI> pistolButtons = [];
    public List<WeaponPropertiesUI> rifleButtons = [];
    public List<WeaponPropertiesUI> shotgunButtons = [];
    public List<WeaponPropertiesUI> flameThrowerButtons = [];
    public List<WeaponPropertiesUI> plasmaGunButtons = [];
    public WeaponType activeWeaponCategory;
    public int index;
    public float rifleCount;
    public float x;
    public float r;

    /// <summary>Reported with the type each time a category's close-up opens, so the screen's tabs can follow it.</summary>
    public SceneEvent<WeaponType> onCategoryOpened = new();

    /// <summary>The order in which the garage shows its types' models.</summary>
    private static readonly WeaponType[] displayOrder =
        [WeaponType.Pistol, WeaponType.Rifle, WeaponType.ShotGun, WeaponType.FlameThrower, WeaponType.PlasmaGun];

    /// <summary>
    /// Handle of the last reopening routine, kept so that SetActiveWeaponSelection can tell whether
    /// that run is still going before it starts another.
    /// </summary>
    private Routine? reopening;

    private static WeaponSelection? Selection => DataAssetsManager.instance?.selections.weaponSelection;

    /// <summary>
    /// Null while there is no DataAssetsManager. The property pattern in SetActiveWeaponSelection
    /// does not match null, so the garage then opens on the plain overview.
    /// </summary>
    private static GamePlayFlags? Flags => DataAssetsManager.instance?.gamePlayFlags;

    /// <summary>
    /// Built afresh on each read, with unset categories dropped by OfType, so callers need no null
    /// checks and see a reference assigned later.
    /// </summary>
    private IEnumerable<CategoryUI> Categories =>
        new[] { pistolCategory, rifleCategory, shotgunCategory, flameThrowerCategory, plasmaGunCategory }.OfType<CategoryUI>();

    private IEnumerable<ScrollRect> ScrollViews =>
        new[] { scrollRect_Pistol, scrollRect_Rifle, scrollRect_Shotgun, scrollRect_FlameThrower, scrollRect_PlasmaGun }.OfType<ScrollRect>();

    /// <summary>True while a category's own camera, not the overview's orbit, shows the showroom.</summary>
    internal bool InCloseUp => Categories.Any(c => c.vCam is { IsLive: true });

    internal IEnumerable<Button> FloatingButtons =>
        new[] { button_Pistol, button_Rifle, button_ShotGun, button_FlameThrower, button_PlasmaGun }.OfType<Button>();

    /// <summary>
    /// True opens the overview on the orbit camera and, if the flag asks for it, starts reopening
    /// the last category. False gives the view to the player's camera and changes to the main menu.
    /// </summary>
    public void SetActiveWeaponSelection(bool setActive)
    {
        activateWeaponSelection = setActive;
        // A category's close-up camera may still be live from before, so the garage's cameras all
        // go off before one is chosen.
        SwitchOffGarageCameras();
        if (!setActive)
        {
            vCam_Player?.SetLive(true);
            UIManager.instance?.ChangeMenu(Enums.Menus.Main);
            return;
        }

        vCam_WeaponSelection?.SetLive(true);
        if (Flags is { enableLastSelectedCategory: true })
        {
            weaponSelectionUIEnabler?.SetActive(true);
            SwitchOffGarageCameras();
            vCam_WeaponSelection?.SetLive(true);
            // The gun selection screen and the menu manager both ask for the overview as the menu opens. A second
            // run would read back the id the first run's category action had just overwritten and click that one.
            if (reopening is not { IsRunning: true })
            {
                reopening = StartRoutine(C_ReopenLastCategory());
            }
        }
    }

    public void OnClickPistolButton() => OpenCategory(WeaponType.Pistol);

    public void OnClickRifleButton() => OpenCategory(WeaponType.Rifle);

    public void OnClickShotGunButton() => OpenCategory(WeaponType.ShotGun);

    public void OnClickPlasmaGunButton() => OpenCategory(WeaponType.PlasmaGun);

    public void OnClickFlameThrowerButton() => OpenCategory(WeaponType.FlameThrower);

    public void OnClickNextWeaponButton() => Step(+1);

    public void OnClickPreviousWeaponsButton() => Step(-1);

    public void OnClickPlayButton()
    {
        MenuSounds.Play(c => c.buttonClickScreenChange);
        UIManager.instance?.ChangeMenu(Enums.Menus.LevelSelection);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Leaving takes the false branch, which also changes the menu to Main, so no menu call is
    /// needed here.
    /// </summary>
    public void OnClickGarageBackButton() => SetActiveWeaponSelection(false);

    /// <summary>
    /// Brings back only the category buttons; the cameras and the showroom flag stay as they are.
    /// </summary>
    public void OnClickShowCaseBackButton() => categoryButtons?.SetActive(true);

    protected override void Start() => StartRoutine(C_StartUp());

    protected override void Update()
    {
        if (vCam_WeaponSelection is { } orbit)
        {
            // Holds the orbit's vertical axis between 0.5 and 1, so a value of 0.3 becomes 0.5.
            // This stands before the flag check and therefore applies while the showroom is closed
            // too.
            orbit.YAxis.Value = Math.Clamp(orbit.YAxis.Value, 0.5f, 1f);
        }

        // Must run before the early return below: this loop is also what hides the buttons once
        // the flag has gone false.
        foreach (var button in FloatingButtons)
        {
            button.SceneObject.SetActive(activateWeaponSelection);
        }

        if (!activateWeaponSelection)
        {
            return;
        }

        foreach (var (button, category) in FloatingButtonsWithCategories())
        {
            if (category.uiTarget is { } target)
            {
                // The target's position is read as a point in the garage's own space, so the
                // buttons follow if the garage is moved or turned.
                button.Transform.Position = Transform.TransformPoint(target.Position);
            }
        }

        if (vCam_WeaponSelection is not null && trackPad is not null)
        {
            // Assigned rather than added, so the pad's small idle value keeps the orbit turning
            // when nobody drags.
            vCam_WeaponSelection.XAxis.InputValue = trackPad.xAxisInput;
        }
    }

    /// <summary>
    /// Turns the buttons after Update has moved them; turning them first would aim them from the
    /// previous frame's place.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!activateWeaponSelection || garageCamera is null)
        {
            return;
        }

        foreach (var button in FloatingButtons)
        {
            button.Transform.LookAt(garageCamera.Transform.Position);
            var euler = button.Transform.EulerAngles;
            var pitch = Normalise(euler.X);
            var yaw = Normalise(euler.Y);
            var roll = Normalise(euler.Z);
            // LookAt points the forward axis at the camera, but the buttons must show their other
            // side. Adding a half turn of yaw and negating the pitch points that axis straight
            // away from the camera: pitch 10 and yaw 30 become -10 and 210.
            button.Transform.EulerAngles = new Vector3(-pitch, yaw + 180f, roll);
        }
    }

    /// <summary>
    /// Brings an angle into one positive turn. The remainder keeps the sign of its input, hence the
    /// second step: 725 gives 5, while -30 stays -30 and becomes 330.
    /// </summary>
    private static float Normalise(float degrees)
    {
        var value = degrees % 360f;
        return value < 0f ? value + 360f : value;
    }

    /// <summary>
    /// Pairs each button with its own category and yields only pairs with both present. A new
    /// garage type needs a row here as well as an entry in Categories and FloatingButtons.
    /// </summary>
    private IEnumerable<(Button Button, CategoryUI Category)> FloatingButtonsWithCategories()
    {
        (Button?, CategoryUI?)[] pairs =
        [
            (button_Pistol, pistolCategory), (button_Rifle, rifleCategory), (button_ShotGun, shotgunCategory),
            (button_FlameThrower, flameThrowerCategory), (button_PlasmaGun, plasmaGunCategory),
        ];
        foreach (var (button, category) in pairs)
        {
            if (button is not null && category is not null)
            {
                yield return (button, category);
            }
        }
    }

    /// <summary>
    /// Covers the category close-ups and the orbit but not vCam_Player, so a caller has to set the
    /// camera it wants live afterwards.
    /// </summary>
    private void SwitchOffGarageCameras()
    {
        foreach (var category in Categories)
        {
            category.vCam?.SetLive(false);
        }

        vCam_WeaponSelection?.SetLive(false);
    }
}
