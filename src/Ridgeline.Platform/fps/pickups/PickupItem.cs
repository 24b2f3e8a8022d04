using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Pickups;

/// <summary>
/// What health and ammunition pickups share: they need a trigger collider, are taken when the player's body
/// walks in, sound when taken or when the player is full, and leave the level when used unless told to stay.
/// </summary>
public abstract class PickupItem : Component, IPickupItem, ITriggerHandler
{
    public bool RemoveOnUse { get; set; } = true;

    public AudioClip? PickupSound { get; set; } = WeaponSounds.Reload;

    public AudioClip? FullSound { get; set; } = WeaponSounds.DryFire;

    protected PlayerBody? Player { get; private set; }

    protected WeaponInventory? Inventory { get; private set; }

    public void Init()
    {
        var control = Camera.Main?.GetComponent<CameraControl>();
        Player = control?.Player;
        Inventory = control?.Inventory;
    }

    public void ProcessPickup()
    {
        if (Player is null || Inventory is null)
        {
            Init();
        }

        if (Player is null || Player.IsDead)
        {
            return;
        }

        if (!Give())
        {
            Play(FullSound);
            return;
        }

        Play(PickupSound);
        if (RemoveOnUse)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerBody>() is not null)
        {
            ProcessPickup();
        }
    }

    /// <summary>Gives what the item holds; false when the player cannot take any more of it.</summary>
    protected abstract bool Give();

    protected override void Start() => Init();

    private void Play(AudioClip? clip)
    {
        if (clip is null)
        {
            return;
        }

        var source = AudioSource.PlayClipAtPoint(clip, Transform.Position, 0.75f);
        if (source is not null)
        {
            source.MinDistance = 1f;
            source.MaxDistance = 500f;
        }
    }
}
