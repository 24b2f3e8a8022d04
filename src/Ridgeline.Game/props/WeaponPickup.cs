using System.Collections;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Sprite = Ridgeline.Platform.UI.Sprite;

namespace Ridgeline.Game.Props;

/// <summary>
/// A weapon lying in the level. Touched by the player it gives that weapon, or a clip of ammunition for it when
/// the player carries it already, following the inventory's rules for a full inventory.
/// </summary>
public sealed class WeaponPickup : Component, I_PickUp, ICollisionHandler, ITriggerHandler
{
    public const string PlayerDetectedLine = "Player detected";

    public SceneObject? weaponObj;
    public Transform? myTransform;
    public int weaponType;
    public int weaponNumber;
    public int weaponToDrop;
    public bool removeOnUse = true;
    public float removeTime;
    public float startTime;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public Sprite? weaponPickupReticle;

    private WeaponInventory? inventory;

    public void Init()
    {
        inventory = Camera.Main?.GetComponent<CameraControl>()?.Inventory;
        if (inventory is null)
        {
            return;
        }

        foreach (var candidate in inventory.WeaponOrder)
        {
            if (candidate.GetComponent<Weapon>() is { } weapon && weapon.WeaponNumber == weaponNumber)
            {
                weaponObj = candidate;
                break;
            }
        }

        if (inventory.PlayerObject is { ActiveInHierarchy: true } && GetComponent<Collider>() is { } own && inventory.PlayerCollider is { } capsule)
        {
            PhysicsWorld.IgnoreCollision(own, capsule);
        }
    }

    public void ProcessPickup() => PickUpItem();

    public void PickUpItem()
    {
        // Not bound to a weapon of the inventory (no rig yet, or no such weapon): the item cannot be used.
        if (inventory is null || weaponObj?.GetComponent<Weapon>() is not { } weapon)
        {
            return;
        }

        if (weapon.Owned)
        {
            if (weapon.Ammo < weapon.MaxAmmo && removeOnUse && weapon.MeleeSwingDelay == 0f)
            {
                weapon.Ammo = (int)Math.Min((long)weapon.Ammo + weapon.BulletsPerClip, weapon.MaxAmmo);
                RemovePickup();
            }
            else
            {
                Play(fullSound);
            }

            return;
        }

        if (inventory.TotalWeapons >= inventory.MaxWeapons && weapon.CountsTowardTotal)
        {
            MakeRoomFor(weapon);
        }

        weapon.Owned = true;
        weapon.DuplicateOnDrop = !removeOnUse;
        inventory.SelectWeapon(weapon.WeaponNumber, weapon.WeaponType, false, false, true);
        inventory.UpdateTotalWeapons();
        RemovePickup();
    }

    public void RemovePickup()
    {
        Play(pickupSound);
        if (removeOnUse)
        {
            FreePooledObjects();
            SceneObject.Destroy(SceneObject);
        }
    }

    public void FreePooledObjects() => PropLeftovers.Free(SceneObject);

    /// <summary>Removes the item after <paramref name="waitTime"/> seconds; whoever drops the item starts it with <see cref="removeTime"/>.</summary>
    public IEnumerator DestroyWeapon(float waitTime)
    {
        startTime = Time.Elapsed;
        while (Time.Elapsed <= startTime + waitTime)
        {
            yield return null;
        }

        FreePooledObjects();
        SceneObject.Destroy(SceneObject);
    }

    public void OnCollisionEnter(ContactInfo contact) => TouchedBy(contact.OtherObject);

    /// <summary>The walking capsule passes through the item's solid collider, so the player touches its pickup volume.</summary>
    public void OnTriggerEnter(Collider other) => TouchedBy(other.SceneObject);

    protected override void Start()
    {
        myTransform = Transform;
        Init();
    }

    private void TouchedBy(SceneObject body)
    {
        if (body.CompareTag(PlayerRig.PlayerTag))
        {
            PickUpItem();
            Log.Debug(PlayerDetectedLine);
        }
    }

    private void MakeRoomFor(Weapon weapon)
    {
        var inv = inventory!;
        if (inv.CurrentWeapon is { CanDrop: true } current)
        {
            if (!removeOnUse || weapon.DuplicateOnDrop || current.DuplicateOnDrop)
            {
                TakeAway(current, weapon);
            }
            else
            {
                inv.DropWeapon(inv.CurrentWeaponIndex);
            }

            return;
        }

        // No droppable weapon anywhere: nothing is taken away, rather than a weapon that may not be dropped.
        if (FindDroppable(inv) is not { } slot)
        {
            return;
        }

        weaponToDrop = slot;
        if (!removeOnUse || weapon.DuplicateOnDrop)
        {
            TakeAway(inv.WeaponAt(weaponToDrop)!, weapon);
        }
        else
        {
            inv.DropWeapon(weaponToDrop);
        }
    }

    /// <summary>The first owned, droppable weapon from the current slot on; failing that, from slot 0 over the whole list.</summary>
    private static int? FindDroppable(WeaponInventory inv)
    {
        for (var i = Math.Max(inv.CurrentWeaponIndex, 0); i < inv.WeaponOrder.Count; i++)
        {
            if (inv.WeaponAt(i) is { Owned: true, CanDrop: true })
            {
                return i;
            }
        }

        for (var i = 0; i < inv.WeaponOrder.Count; i++)
        {
            if (inv.WeaponAt(i) is { Owned: true, CanDrop: true })
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>Takes a weapon away without leaving a copy in the level; the new one would leave one instead.</summary>
    private static void TakeAway(Weapon dropped, Weapon taken)
    {
        dropped.Owned = false;
        dropped.DuplicateOnDrop = false;
        taken.DuplicateOnDrop = true;
    }

    private void Play(AudioClip? clip) => OneShotAudio.PlayAt(clip, Transform.Position, 0.75f, 1f, 1f, 1f, 500f);
}
