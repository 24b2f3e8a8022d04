using System.Collections;
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Sprite = Ridgeline.Platform.UI.Sprite;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>
/// One weapon of the player's inventory: its catalogue identity, its numbers (clip, reserve, damage, range, rate,
/// spread, recoil) and how it fires. Only the weapon in the hand is active, so only it reads the fire controls.
/// It also carries a light that the rig's dark zones switch through their one-shot request.
/// </summary>
public sealed class Weapon : Component
{
    private readonly Random random = new(17);
    private AudioSource audio = null!;
    private SceneObject? muzzleFlash;
    private SceneObject? weaponLight;
    private Routine? reloadRoutine;
    private float nextFireTime = float.NegativeInfinity;
    private float flashUntil;
    private float raisedAt;
    private float kick;
    private float? strikeAt;
    private bool dryFired;

    /// <summary>The catalogue id within its type, from 1.</summary>
    public int Id { get; set; }

    /// <summary>The game's weapon type number.</summary>
    public int WeaponType { get; set; }

    public WeaponKind Kind { get; set; } = WeaponKind.HitScan;

    public string WeaponName { get; set; } = "Weapon";

    /// <summary>The name of the picture that shows the weapon; the game renders it from the model.</summary>
    public string IconName { get; set; } = string.Empty;

    public Sprite? Icon { get; set; }

    /// <summary>Position in the inventory's weapon order, set by the inventory.</summary>
    public int WeaponNumber { get; internal set; } = -1;

    /// <summary>Widest stray of a shot from the aim, degrees.</summary>
    public float FireSpread { get; set; }

    public int BulletsPerClip { get; set; } = 30;

    public int BulletsLeft { get; set; } = 30;

    /// <summary>Bullets loaded per reload step; fewer than a clip means shell-by-shell loading.</summary>
    public int BulletsToReload { get; set; } = 30;

    /// <summary>Reserve ammunition outside the clip; for thrown weapons, the charges carried.</summary>
    public int Ammo { get; set; } = 120;

    public int MaxAmmo { get; set; } = 999999999;

    public float Damage { get; set; } = 35f;

    public float Range { get; set; } = 100f;

    /// <summary>Seconds between two shots.</summary>
    public float FireRate { get; set; } = 0.097f;

    /// <summary>True fires while held; false needs a press per shot.</summary>
    public bool Automatic { get; set; } = true;

    public int PelletCount { get; set; } = 8;

    public AudioClip? FireSound { get; set; }

    public AudioClip? ReloadSound { get; set; } = WeaponSounds.Reload;

    public AudioClip? LightSwitchSound { get; set; } = WeaponSounds.LightSwitch;

    /// <summary>Seconds from the swing to the strike; above 0 marks a melee weapon.</summary>
    public float MeleeSwingDelay { get; set; }

    /// <summary>Seconds per reload step.</summary>
    public float ReloadTime { get; set; } = 1.4f;

    /// <summary>Seconds from being drawn to the first shot.</summary>
    public float RaiseTime { get; set; } = 0.2f;

    /// <summary>View kick per shot, degrees up, and the widest kick sideways.</summary>
    public float RecoilUp { get; set; } = 0.8f;

    public float RecoilSideways { get; set; } = 0.3f;

    /// <summary>Vertical field of view while zoom is held; 0 for no zoom.</summary>
    public float ZoomFieldOfView { get; set; } = 45f;

    /// <summary>How far enemies hear a shot, metres.</summary>
    public float NoiseRadius { get; set; } = 35f;

    public float ImpactForce { get; set; } = 2f;

    public Color TracerColor { get; set; } = new(1f, 0.85f, 0.5f, 0.9f);

    /// <summary>For thrown weapons: fuse seconds, blast radius and push.</summary>
    public float Fuse { get; set; } = 3f;

    public float BlastRadius { get; set; } = 6f;

    public float BlastForce { get; set; } = 10f;

    public float ThrowSpeed { get; set; } = 14f;

    public bool CountsTowardTotal { get; set; } = true;

    public bool CanDrop { get; set; } = true;

    /// <summary>Dropping would leave a copy behind (it came from a pickup that stays), so it is taken away instead.</summary>
    public bool DuplicateOnDrop { get; set; }

    /// <summary>The player carries it.</summary>
    public bool Owned { get; set; }

    /// <summary>The emitters in front of the barrel, active while a zone weapon fires; the game puts its damage zones on them.</summary>
    public List<SceneObject> ZoneEmitters { get; } = [];

    public Transform? Muzzle { get; set; }

    public bool IsReloading { get; private set; }

    public bool IsFiringZone { get; private set; }

    public bool LightOn => weaponLight is { ActiveSelf: true };

    /// <summary>Invoked after each shot, throw or swing.</summary>
    public SceneEvent Fired { get; } = new();

    public bool IsMelee => Kind == WeaponKind.Melee || MeleeSwingDelay > 0f;

    private bool UsesClip => Kind is WeaponKind.HitScan or WeaponKind.Pellets or WeaponKind.Zone;

    private WeaponInventory? Inventory => GetComponentInParent<WeaponInventory>(true);

    /// <summary>Fills the clip from the reserve at once.</summary>
    public void Refill()
    {
        var load = Math.Min(BulletsPerClip - BulletsLeft, Ammo);
        if (load > 0)
        {
            BulletsLeft += load;
            Ammo -= load;
        }
    }

    /// <summary>Adds reserve ammunition up to the maximum; false when already at it.</summary>
    public bool AddAmmo(int amount)
    {
        if (Ammo >= MaxAmmo || amount <= 0)
        {
            return false;
        }

        Ammo = (int)Math.Min((long)Ammo + amount, MaxAmmo);
        return true;
    }

    public void ToggleLight()
    {
        if (weaponLight is null)
        {
            return;
        }

        weaponLight.SetActive(!weaponLight.ActiveSelf);
        audio.PlayOneShot(LightSwitchSound, 0.8f);
    }

    /// <summary>Starts a reload when the clip is not full and there is reserve left.</summary>
    public bool StartReload()
    {
        if (!UsesClip || IsReloading || BulletsLeft >= BulletsPerClip || Ammo <= 0 || !SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        reloadRoutine = StartRoutine(C_Reload());
        return true;
    }

    /// <summary>Throws one charge from the view; false with none left.</summary>
    public bool Throw(Transform from, SceneObject? thrower)
    {
        if (Ammo <= 0)
        {
            return false;
        }

        Ammo--;
        RigLink.Current?.CountShotFired();
        var forward = from.Forward;
        var obj = new SceneObject("Thrown " + WeaponName);
        obj.Transform.Position = from.Position + (forward * 0.6f) - (from.Up * 0.1f);
        Primitives.CreatePart(obj.Transform, PrimitiveType.Sphere, "Shell", new Material("Grenade", new Color(0.3f, 0.34f, 0.2f)), Vector3.Zero, new Vector3(0.14f, 0.16f, 0.14f));
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = 0.08f;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        body.Velocity = (forward * ThrowSpeed) + (Vector3.UnitY * 2.5f);
        var charge = obj.AddComponent<Grenade>();
        charge.Fuse = Fuse;
        charge.Radius = BlastRadius;
        charge.Damage = Damage;
        charge.Force = BlastForce;
        charge.Thrower = thrower;
        if (thrower?.GetComponent<CharacterMover>() is { } mover)
        {
            PhysicsWorld.IgnoreCollision(collider, mover);
        }

        Fired.Invoke();
        return true;
    }

    /// <summary>Drawn without the raise delay.</summary>
    public void SkipRaise() => raisedAt = float.NegativeInfinity;

    protected override void Awake()
    {
        audio = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        Muzzle ??= Transform.Find("Model/Muzzle") ?? Transform;
        if (Kind is WeaponKind.HitScan or WeaponKind.Pellets)
        {
            muzzleFlash = Muzzle.Find(WeaponEffects.MuzzleFlashName)?.SceneObject ?? WeaponEffects.CreateMuzzleFlash(Muzzle);
        }

        weaponLight = Transform.Find("Weapon Light")?.SceneObject ?? CreateLight();
        FireSound ??= DefaultSound();
    }

    protected override void OnEnable()
    {
        raisedAt = Time.Elapsed + RaiseTime;
        dryFired = false;
    }

    protected override void OnDisable()
    {
        IsReloading = false;
        reloadRoutine = null;
        strikeAt = null;
        SetZone(false);
        muzzleFlash?.SetActive(false);
        weaponLight?.SetActive(false);
    }

    protected override void Update()
    {
        if (RigLink.Current is { } rig && rig.ConsumeWeaponLightRequest())
        {
            ToggleLight();
        }

        if (Time.DeltaTime <= 0f || Inventory is not { } inventory || inventory.Input is not { } input)
        {
            return;
        }

        FinishStrike(inventory);
        if (muzzleFlash is not null && Time.Elapsed >= flashUntil)
        {
            muzzleFlash.SetActive(false);
        }

        var wanted = Automatic ? input.FireHeld : input.FirePressed || input.AutoFireHolding;
        if (!input.FireHeld)
        {
            dryFired = false;
        }

        if (Kind == WeaponKind.Thrown)
        {
            if (input.FirePressed && Time.Elapsed >= raisedAt && !Throw(inventory.View, inventory.PlayerObject))
            {
                RigLink.Current?.GrenadesRequested();
            }

            return;
        }

        if (Time.Elapsed < raisedAt)
        {
            SetZone(false);
            return;
        }

        if (IsReloading)
        {
            // A shell-by-shell reload gives way to a shot once something is loaded.
            if (wanted && BulletsLeft > 0 && BulletsToReload < BulletsPerClip)
            {
                StopRoutine(reloadRoutine);
                IsReloading = false;
            }
            else
            {
                return;
            }
        }

        if (input.ReloadPressed && StartReload())
        {
            return;
        }

        if (Kind == WeaponKind.Zone)
        {
            FireZone(wanted && BulletsLeft > 0, inventory);
        }
        else if (wanted && Time.Elapsed >= nextFireTime)
        {
            if (IsMelee)
            {
                Swing();
            }
            else if (BulletsLeft > 0)
            {
                Shoot(inventory);
            }
            else if (!StartReload() && !dryFired)
            {
                dryFired = true;
                audio.PlayOneShot(WeaponSounds.DryFire);
            }
        }

        if (UsesClip && BulletsLeft == 0 && !wanted && Time.Elapsed >= nextFireTime)
        {
            StartReload();
        }
    }

    protected override void LateUpdate()
    {
        var model = Transform.Find("Model");
        if (model is null)
        {
            return;
        }

        kick = MathF.Max(0f, kick - (Time.DeltaTime * 12f));
        var lowered = Math.Clamp((raisedAt - Time.Elapsed) / MathF.Max(RaiseTime, 1e-3f), 0f, 1f);
        var reloadDip = IsReloading ? 0.08f : 0f;
        model.LocalPosition = new Vector3(0f, (-lowered * 0.25f) - reloadDip, -kick * 0.06f);
        model.LocalEulerAngles = new Vector3((-kick * 6f) + (IsReloading ? 20f : 0f), 0f, 0f);
    }

    private void Shoot(WeaponInventory inventory)
    {
        BulletsLeft--;
        ScheduleNextShot();
        RigLink.Current?.CountShotFired();
        audio.PlayOneShot(FireSound);
        GunfireNoise.Emit(Transform.Position, NoiseRadius);
        kick = 1f;
        if (muzzleFlash is not null)
        {
            muzzleFlash.SetActive(true);
            muzzleFlash.Transform.LocalEulerAngles = new Vector3(0f, 0f, random.Next(0, 360));
            flashUntil = Time.Elapsed + 0.045f;
        }

        var view = inventory.View;
        var rays = Kind == WeaponKind.Pellets ? Math.Max(PelletCount, 1) : 1;
        for (var i = 0; i < rays; i++)
        {
            CastShot(view, inventory, i == 0 || i % 3 == 0);
        }

        if (inventory.Camera is { } camera)
        {
            var side = ((float)random.NextDouble() * 2f) - 1f;
            camera.AddRecoil(RecoilUp * (inventory.Player?.IsZooming == true ? 0.5f : 1f), side * RecoilSideways);
        }

        Fired.Invoke();
    }

    private void CastShot(Transform view, WeaponInventory inventory, bool drawTracer)
    {
        var direction = Scatter(view, CurrentSpread(inventory.Player));
        var origin = view.Position;
        var end = origin + (direction * Range);
        if (PhysicsWorld.Raycast(origin, direction, out var hit, Range, FpsLayers.ShotMask, QueryTriggers.Ignore))
        {
            end = hit.Point;
            hit.Collider.GetComponentInParent<IDamageable>()?.ApplyDamage(
                new DamageInfo(Damage, DamageKind.Bullet, hit.Point, direction, inventory.PlayerObject));
            hit.RigidBody?.AddForce(direction * ImpactForce, ForceMode.Impulse);
            WeaponEffects.ImpactMark(hit);
            WeaponEffects.ImpactBurst(hit);
        }

        if (drawTracer && Muzzle is not null)
        {
            WeaponEffects.Tracer(Muzzle.Position, end, TracerColor);
        }
    }

    private float CurrentSpread(PlayerBody? player)
    {
        if (player is null)
        {
            return FireSpread;
        }

        var factor = player.IsZooming ? 0.3f : 1f;
        factor *= player.IsCrouching ? 0.7f : 1f;
        factor *= player.IsSprinting ? 1.6f : 1f;
        factor *= player.IsGrounded ? 1f : 1.5f;
        return FireSpread * factor;
    }

    private Vector3 Scatter(Transform view, float spreadDegrees)
    {
        if (spreadDegrees <= 0f)
        {
            return view.Forward;
        }

        var angle = (float)Math.Sqrt(random.NextDouble()) * spreadDegrees;
        var around = (float)random.NextDouble() * 360f;
        var tilt = Rotations.AngleAxis(around, Vector3.UnitZ) * Rotations.AngleAxis(angle, Vector3.UnitX);
        return Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, view.Rotation * tilt));
    }

    private void Swing()
    {
        ScheduleNextShot();
        kick = 1.5f;
        audio.PlayOneShot(FireSound);
        strikeAt = Time.Elapsed + MeleeSwingDelay;
        Fired.Invoke();
    }

    /// <summary>The blow of a swing, at once: whatever is within reach in front of the view is hurt.</summary>
    public bool Strike(Transform view, SceneObject? striker)
    {
        if (!PhysicsWorld.SphereCast(view.Position, 0.25f, view.Forward, out var hit, Range, FpsLayers.ShotMask, QueryTriggers.Ignore)
            || hit.Collider.GetComponentInParent<IDamageable>() is not { } target)
        {
            return false;
        }

        target.ApplyDamage(new DamageInfo(Damage, DamageKind.Melee, hit.Point, view.Forward, striker));
        return true;
    }

    private void FinishStrike(WeaponInventory inventory)
    {
        if (strikeAt is not { } due || Time.Elapsed < due)
        {
            return;
        }

        strikeAt = null;
        Strike(inventory.View, inventory.PlayerObject);
    }

    private void FireZone(bool firing, WeaponInventory inventory)
    {
        SetZone(firing);
        if (!firing || Time.Elapsed < nextFireTime)
        {
            return;
        }

        BulletsLeft--;
        ScheduleNextShot();
        RigLink.Current?.CountShotFired();
        audio.PlayOneShot(FireSound, 0.7f);
        GunfireNoise.Emit(Transform.Position, NoiseRadius);
        kick = 0.4f;
        inventory.Camera?.AddRecoil(RecoilUp, (((float)random.NextDouble() * 2f) - 1f) * RecoilSideways);
        Fired.Invoke();
    }

    private void SetZone(bool on)
    {
        IsFiringZone = on;
        foreach (var emitter in ZoneEmitters)
        {
            if (!emitter.IsDestroyed)
            {
                emitter.SetActive(on);
            }
        }
    }

    /// <summary>Holding fire keeps the exact rate, whatever the frame times; a fresh press may fire at once.</summary>
    private void ScheduleNextShot() =>
        nextFireTime = (Time.Elapsed - nextFireTime < FireRate ? nextFireTime : Time.Elapsed) + FireRate;

    private IEnumerator C_Reload()
    {
        IsReloading = true;
        audio.PlayOneShot(ReloadSound);
        while (BulletsLeft < BulletsPerClip && Ammo > 0)
        {
            yield return new WaitForSeconds(ReloadTime);
            var load = Math.Min(Math.Min(Math.Max(BulletsToReload, 1), BulletsPerClip - BulletsLeft), Ammo);
            BulletsLeft += load;
            Ammo -= load;
        }

        IsReloading = false;
    }

    private SceneObject CreateLight()
    {
        var obj = SceneObject.CreateChild(Transform, "Weapon Light", false);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.SpotAngle = 50f;
        light.Range = 25f;
        light.Intensity = 2f;
        light.Color = new Color(1f, 0.96f, 0.85f);
        return obj;
    }

    private AudioClip? DefaultSound() => Kind switch
    {
        WeaponKind.Pellets => WeaponSounds.Shotgun,
        WeaponKind.Melee => WeaponSounds.Knife,
        WeaponKind.Zone => WeaponSounds.Plasma,
        WeaponKind.Thrown => null,
        _ => WeaponSounds.Rifle,
    };
}
