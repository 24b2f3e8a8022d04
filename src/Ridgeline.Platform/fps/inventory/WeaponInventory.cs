using System.Collections;
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Inventory;

/// <summary>
/// The weapons the rig is built with, in order (their objects are its children), of which the player owns some.
/// It keeps one in the hand, switches on request or with the next and previous controls, throws grenades from the
/// grenade weapon, and drops the weapon in the hand when the player dies. It sits under the main camera.
/// </summary>
public sealed class WeaponInventory : Component
{
    private bool subscribed;
    private float nextQuickMelee;

    public List<SceneObject> WeaponOrder { get; } = [];

    /// <summary>Position in <see cref="WeaponOrder"/> of the weapon in the hand; -1 for none.</summary>
    public int CurrentWeaponIndex { get; private set; } = -1;

    public Weapon? CurrentWeapon => WeaponAt(CurrentWeaponIndex);

    /// <summary>The weapon grenades are thrown from: the first thrown weapon of the order.</summary>
    public Weapon? GrenadeWeapon
    {
        get
        {
            // A plain loop: the HUD asks several times a second, and that makes no garbage.
            for (var i = 0; i < WeaponOrder.Count; i++)
            {
                if (WeaponAt(i) is { Kind: WeaponKind.Thrown } weapon)
                {
                    return weapon;
                }
            }

            return null;
        }
    }

    /// <summary>The most weapons counting toward the total the player may carry.</summary>
    public int MaxWeapons { get; set; } = 10;

    /// <summary>Owned weapons that count toward the total, as last updated.</summary>
    public int TotalWeapons { get; private set; }

    public bool IsFull => TotalWeapons >= MaxWeapons;

    /// <summary>Set when the dying player dropped the weapon in the hand.</summary>
    public bool DroppedWeaponAtDeath { get; private set; }

    public int DroppedWeaponIndex { get; private set; } = -1;

    public SceneObject? DroppedWeapon { get; private set; }

    /// <summary>Invoked after each selection.</summary>
    public SceneEvent WeaponSwitched { get; } = new();

    /// <summary>Invoked when a shot or blow of one of these weapons lands on a living enemy; the interface marks the hit.</summary>
    public SceneEvent<WeaponHit> EnemyHit { get; } = new();

    public CameraControl? Camera => GetComponentInParent<CameraControl>(true);

    public SceneObject? PlayerObject => Camera?.PlayerObject;

    public PlayerBody? Player => PlayerObject?.GetComponent<PlayerBody>();

    public PlayerInput? Input => PlayerObject?.GetComponent<PlayerInput>();

    /// <summary>The player's walking capsule.</summary>
    public CharacterMover? PlayerCollider => PlayerObject?.GetComponent<CharacterMover>();

    /// <summary>Where shots start and point: the main camera.</summary>
    public Transform View => Camera?.Transform ?? Transform;

    /// <summary>The light of the weapon in the hand is on.</summary>
    public bool WeaponLightOn => CurrentWeapon?.LightOn ?? false;

    public Weapon? WeaponAt(int index) =>
        index >= 0 && index < WeaponOrder.Count && !WeaponOrder[index].IsDestroyed ? WeaponOrder[index].GetComponent<Weapon>() : null;

    public IEnumerable<Weapon> Weapons()
    {
        for (var i = 0; i < WeaponOrder.Count; i++)
        {
            if (WeaponAt(i) is { } weapon)
            {
                yield return weapon;
            }
        }
    }

    /// <summary>Counts the owned weapons that count toward the total.</summary>
    public void UpdateTotalWeapons() => TotalWeapons = Weapons().Count(w => w.Owned && w.CountsTowardTotal);

    /// <summary>Selects the owned weapon at a position of the order.</summary>
    public bool SelectWeapon(int index) => WeaponAt(index) is { Owned: true } weapon && SelectWeapon(index, weapon.WeaponType, false, false, false);

    /// <summary>
    /// Selects the weapon at <paramref name="weaponNumber"/>, or the first owned one of <paramref name="weaponType"/>
    /// when that position holds another type. A quick throw only throws a grenade and keeps the weapon in the hand;
    /// <paramref name="instant"/> skips the raise; <paramref name="recordSelection"/> asks the rig to remember the type.
    /// </summary>
    public bool SelectWeapon(int weaponNumber, int weaponType, bool quickThrow, bool instant, bool recordSelection)
    {
        if (quickThrow)
        {
            return ThrowGrenade();
        }

        var index = WeaponAt(weaponNumber) is { Owned: true } at && at.WeaponType == weaponType
            ? weaponNumber
            : Weapons().FirstOrDefault(w => w.Owned && w.WeaponType == weaponType)?.WeaponNumber ?? -1;
        if (WeaponAt(index) is not { Owned: true } weapon)
        {
            return false;
        }

        Hold(index);
        if (instant)
        {
            weapon.SkipRaise();
        }

        WeaponSwitched.Invoke();
        RigLink.Current?.WeaponSwitched();
        if (recordSelection)
        {
            RigLink.Current?.RecordLastSelectedWeaponType(weapon.WeaponType);
        }

        return true;
    }

    /// <summary>Switches to the next (or previous) owned weapon in the order, grenades left out.</summary>
    public bool CycleWeapon(int step)
    {
        var count = WeaponOrder.Count;
        for (var i = 1; i <= count; i++)
        {
            var index = (((CurrentWeaponIndex + (i * Math.Sign(step))) % count) + count) % count;
            if (WeaponAt(index) is { Owned: true, Kind: not WeaponKind.Thrown } weapon)
            {
                return SelectWeapon(index, weapon.WeaponType, false, false, false);
            }
        }

        return false;
    }

    /// <summary>Throws a grenade from the grenade weapon; with none left the rig is asked for more.</summary>
    public bool ThrowGrenade()
    {
        if (GrenadeWeapon is { Ammo: > 0 } grenades && Player is not { IsDead: true })
        {
            return grenades.Throw(View, PlayerObject);
        }

        RigLink.Current?.GrenadesRequested();
        return false;
    }

    /// <summary>A swing of the first owned melee weapon without putting the weapon in the hand away.</summary>
    public bool QuickMelee()
    {
        if (CurrentWeapon is { IsMelee: true } || Weapons().FirstOrDefault(w => w.Owned && w.IsMelee) is not { } blade
            || Player is { IsDead: true } || Time.Elapsed < nextQuickMelee)
        {
            return false;
        }

        nextQuickMelee = Time.Elapsed + MathF.Max(blade.FireRate, blade.MeleeSwingDelay);
        StartRoutine(C_QuickMelee(blade));
        return true;
    }

    /// <summary>
    /// Drops the weapon at a position into the level, or, when dropping would duplicate it, just takes it away.
    /// The hand moves on to another owned weapon. Returns the object left in the level, if any.
    /// </summary>
    public SceneObject? DropWeapon(int index)
    {
        if (WeaponAt(index) is not { Owned: true } weapon)
        {
            return null;
        }

        var dropped = weapon.DuplicateOnDrop ? null : SpawnDropped(weapon);
        weapon.Owned = false;
        weapon.DuplicateOnDrop = false;
        if (index == CurrentWeaponIndex)
        {
            Hold(-1);
            CycleWeapon(1);
        }

        UpdateTotalWeapons();
        return dropped;
    }

    /// <summary>The dying player lets the weapon in the hand fall; the rig records where it lies.</summary>
    public void DropWeaponAtDeath()
    {
        if (DroppedWeaponAtDeath || CurrentWeapon is not { } weapon)
        {
            return;
        }

        var index = CurrentWeaponIndex;
        var dropped = SpawnDropped(weapon);
        weapon.Owned = false;
        Hold(-1);
        DroppedWeaponAtDeath = true;
        DroppedWeaponIndex = index;
        DroppedWeapon = dropped;
        UpdateTotalWeapons();
        RigLink.Current?.RecordDroppedWeapon(index, dropped);
    }

    /// <summary>Forgets the drop at death, once the revive gave the weapon back.</summary>
    public void ClearDroppedWeaponAtDeath()
    {
        DroppedWeaponAtDeath = false;
        DroppedWeaponIndex = -1;
        DroppedWeapon = null;
    }

    protected override void Awake()
    {
        if (WeaponOrder.Count == 0)
        {
            foreach (var child in Transform.Children)
            {
                if (child.SceneObject.GetComponent<Weapon>() is not null)
                {
                    WeaponOrder.Add(child.SceneObject);
                }
            }
        }

        for (var i = 0; i < WeaponOrder.Count; i++)
        {
            if (WeaponAt(i) is { } weapon)
            {
                weapon.WeaponNumber = i;
                if (i != CurrentWeaponIndex)
                {
                    weapon.SceneObject.SetActive(false);
                }
            }
        }

        UpdateTotalWeapons();
    }

    protected override void Start() => ListenForDeath();

    protected override void Update()
    {
        ListenForDeath();

        if (Input is not { } input || Player is { IsDead: true } || Time.DeltaTime <= 0f)
        {
            return;
        }

        if (input.GrenadePressed)
        {
            ThrowGrenade();
        }

        if (input.MeleePressed)
        {
            QuickMelee();
        }

        if (input.NextWeaponPressed)
        {
            CycleWeapon(1);
        }
        else if (input.PreviousWeaponPressed)
        {
            CycleWeapon(-1);
        }

        Camera?.SetZoom(CurrentWeapon?.ZoomFieldOfView ?? 0f);
    }

    /// <summary>The player object may be given after creation, so this is tried until it is there.</summary>
    private void ListenForDeath()
    {
        if (!subscribed && Player is { } player)
        {
            subscribed = true;
            player.Died.AddListener(DropWeaponAtDeath);
        }
    }

    private IEnumerator C_QuickMelee(Weapon blade)
    {
        yield return new WaitForSeconds(blade.MeleeSwingDelay);
        if (Player is not { IsDead: true })
        {
            blade.Strike(View, PlayerObject);
        }
    }

    private void Hold(int index)
    {
        if (index != CurrentWeaponIndex && WeaponAt(CurrentWeaponIndex) is { } old)
        {
            old.SceneObject.SetActive(false);
        }

        CurrentWeaponIndex = index;
        WeaponAt(index)?.SceneObject.SetActive(true);
    }

    /// <summary>A copy of the weapon's model lying in the level as a loose body, in front of the player.</summary>
    private SceneObject SpawnDropped(Weapon weapon)
    {
        var at = PlayerObject?.Transform ?? View;
        var dropped = new SceneObject("Dropped " + weapon.WeaponName);
        dropped.Transform.Position = at.Position + (at.Forward * 0.8f) + new Vector3(0f, 1f, 0f);
        dropped.Transform.Rotation = at.Rotation;
        if (weapon.Transform.Find("Model") is { } model)
        {
            var copy = SceneObject.Instantiate(model.SceneObject, dropped.Transform);
            copy.Name = "Model";
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = new Vector3(1.4f);
            WeaponModels.SetLayer(copy, Layers.Default);
            foreach (var flash in copy.GetComponentsInChildren<Light>(true))
            {
                flash.SceneObject.SetActive(false);
            }
        }

        var box = dropped.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.12f, 0.2f, 0.6f);
        var body = dropped.AddComponent<RigidBody>();
        body.Mass = 2f;
        if (PlayerCollider is { } capsule)
        {
            PhysicsWorld.IgnoreCollision(box, capsule);
        }

        dropped.AddComponent<DroppedWeapon>().WeaponNumber = weapon.WeaponNumber;
        return dropped;
    }
}
