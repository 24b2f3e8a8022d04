using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Fps.Player;

/// <summary>
/// The player's body: an upright capsule on a character mover that walks, sprints, crouches and jumps the way
/// the camera faces, bobs the head and dips on landing; its health with regeneration, pain and death; the
/// crosshair with its on-target colour; and zoom. It is the player enemies hunt while it is enabled.
/// </summary>
public sealed class PlayerBody : Component, IPlayerTarget
{
    private CharacterMover mover = null!;
    private Transform eyes = null!;
    private Vector3 horizontalVelocity;
    private float verticalSpeed;
    private float lastDamageTime = float.NegativeInfinity;
    private float bobPhase;
    private float eyeHeight;
    private bool wasGrounded = true;
    private bool sprinting;

    public float WalkSpeed { get; set; } = 4.5f;

    public float SprintSpeed { get; set; } = 7.5f;

    public float CrouchSpeed { get; set; } = 2.2f;

    /// <summary>How fast the body reaches the wanted speed on the ground, metres per second per second; less in the air.</summary>
    public float GroundAcceleration { get; set; } = 45f;

    public float AirAcceleration { get; set; } = 8f;

    public float JumpSpeed { get; set; } = 6f;

    public float Gravity { get; set; } = 18f;

    public float StandingHeight { get; set; } = 1.8f;

    public float CrouchHeight { get; set; } = 1.1f;

    /// <summary>Eyes sit this far below the top of the capsule.</summary>
    public float EyeDepth { get; set; } = 0.15f;

    public float BobAmount { get; set; } = 0.045f;

    /// <summary>False keeps the eyes still while walking (a comfort setting).</summary>
    public bool HeadBob { get; set; } = true;

    public float BobFrequency { get; set; } = 1.7f;

    public bool IsCrouching { get; private set; }

    public bool IsGrounded => mover.IsGrounded;

    public bool IsSprinting => sprinting;

    /// <summary>Set when a sprint begins; the walker may set or clear it.</summary>
    public bool SprintStarted { get; set; }

    /// <summary>Set when a sprint ends; the walker may set or clear it.</summary>
    public bool SprintEnded { get; set; }

    /// <summary>The head-bob and landing offset of the eyes this frame, in the body's space.</summary>
    public Vector3 EyeOffset { get; private set; }

    public Vector3 Velocity => horizontalVelocity + new Vector3(0f, verticalSpeed, 0f);

    /// <summary>Health the body starts with and returns to on a reset.</summary>
    public float StartingHitPoints { get; set; } = 100f;

    public float HitPoints { get; set; } = 100f;

    public float MaximumHitPoints { get; set; } = 200f;

    public bool RegenerateHealth { get; set; }

    /// <summary>Regeneration stops at this many hit points.</summary>
    public float MaxRegenHealth { get; set; } = 100f;

    /// <summary>Seconds after the last hit before regeneration starts.</summary>
    public float HealthRegenDelay { get; set; } = 7f;

    /// <summary>Hit points per second.</summary>
    public float HealthRegenRate { get; set; } = 25f;

    /// <summary>Hits do nothing while set; the rig sets it for a short protection after placing the player.</summary>
    public bool Invulnerable { get; set; }

    public bool IsDead { get; private set; }

    /// <summary>Invoked once when hit points reach 0.</summary>
    public SceneEvent Died { get; } = new();

    /// <summary>The last hit that hurt, so the interface can show where it came from.</summary>
    public DamageInfo? LastDamage { get; private set; }

    /// <summary>Invoked with the damage taken after each hit that hurt.</summary>
    public SceneEvent<float> Damaged { get; } = new();

    /// <summary>Invoked with the falling speed when the body lands.</summary>
    public SceneEvent<float> Landed { get; } = new();

    public bool CrosshairEnabled { get; set; } = true;

    public bool HealthDisplayEnabled { get; set; } = true;

    public Color CrosshairColor { get; set; } = Color.White;

    public Color CrosshairColorOnTarget { get; set; } = Color.Red;

    /// <summary>The crosshair widget; the body shows, hides and colours it.</summary>
    public Image? CrosshairImage { get; set; }

    /// <summary>A full-screen red image flashed when hurt.</summary>
    public Image? HurtFlashImage { get; set; }

    /// <summary>The aim ray rests on a living enemy.</summary>
    public bool OnTarget { get; private set; }

    public float AimRange { get; set; } = 250f;

    public bool IsZooming { get; private set; }

    /// <summary>0 to 1: how strongly the hurt flash shows.</summary>
    public float HurtFlash { get; private set; }

    /// <summary>The camera that turns the body and aims; the main camera's when left empty.</summary>
    public Transform? View { get; set; }

    public CharacterMover Mover => mover;

    public SceneObject Body => SceneObject;

    public Transform Eyes => eyes;

    public PlayerInput? Input => GetComponent<PlayerInput>();

    public float HealthFraction => MaximumHitPoints > 0f ? Math.Clamp(HitPoints / MaximumHitPoints, 0f, 1f) : 0f;

    public void ApplyDamage(DamageInfo damage)
    {
        if (IsDead || Invulnerable || damage.Amount <= 0f)
        {
            return;
        }

        HitPoints -= damage.Amount;
        LastDamage = damage;
        lastDamageTime = Time.Elapsed;
        HurtFlash = Math.Clamp(HurtFlash + 0.25f + (damage.Amount / 60f), 0f, 0.8f);
        ViewControl()?.Jolt(Math.Clamp(damage.Amount / 25f, 0.3f, 2f));
        Damaged.Invoke(damage.Amount);
        if (HitPoints <= 0f)
        {
            HitPoints = 0f;
            Die();
        }
    }

    /// <summary>Back to the starting health, alive and able to move and look.</summary>
    public void ResetHealth()
    {
        HitPoints = StartingHitPoints;
        lastDamageTime = float.NegativeInfinity;
        HurtFlash = 0f;
        if (IsDead)
        {
            IsDead = false;
            if (Input is { } input)
            {
                input.Enabled = true;
            }
        }
    }

    /// <summary>Adds health up to the maximum; false when already full.</summary>
    public bool Heal(float amount)
    {
        if (IsDead || HitPoints >= MaximumHitPoints)
        {
            return false;
        }

        HitPoints = MathF.Min(HitPoints + amount, MaximumHitPoints);
        return true;
    }

    /// <summary>Ends a sprint as the walker does: end state set, start state cleared.</summary>
    public void EndSprint()
    {
        SprintEnded = true;
        SprintStarted = false;
    }

    /// <summary>Places the body at once; the camera follows without smoothing.</summary>
    public void Teleport(Vector3 feet, float yaw)
    {
        Transform.Position = feet;
        Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        horizontalVelocity = Vector3.Zero;
        verticalSpeed = 0f;
        ViewControl()?.MarkMoved();
    }

    protected override void Awake()
    {
        mover = GetComponent<CharacterMover>() ?? SceneObject.AddComponent<CharacterMover>();
        mover.Height = StandingHeight;
        mover.Radius = 0.4f;
        mover.Center = new Vector3(0f, StandingHeight / 2f, 0f);
        eyes = Transform.Find("Eyes") ?? SceneObject.CreateChild(Transform, "Eyes").Transform;
        eyeHeight = StandingHeight - EyeDepth;
        eyes.LocalPosition = new Vector3(0f, eyeHeight, 0f);
    }

    protected override void OnEnable() => PlayerTarget.Register(this);

    protected override void OnDisable() => PlayerTarget.Unregister(this);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var input = Input;
        FaceTheView();
        UpdateCrouch(input);
        Move(input, dt);
        UpdateEyes(dt);
        Regenerate(dt);
        Aim();
        IsZooming = !IsDead && input is { ZoomHeld: true };
        HurtFlash = MathF.Max(0f, HurtFlash - (dt * 1.5f));
    }

    protected override void LateUpdate()
    {
        var shown = (RigLink.Current?.CrossHairVisibility ?? CrosshairEnabled) && !IsDead;
        if (CrosshairImage is { IsDestroyed: false } crosshair)
        {
            crosshair.SceneObject.SetActive(shown);
            crosshair.Color = OnTarget ? CrosshairColorOnTarget : CrosshairColor;
        }

        if (HurtFlashImage is { IsDestroyed: false } flash)
        {
            flash.Color = new Color(0.75f, 0f, 0f, HurtFlash * 0.6f);
        }
    }

    private Transform? ViewTransform => View ?? Rendering.Camera.Main?.Transform;

    private CameraControl? ViewControl() => ViewTransform?.SceneObject.GetComponent<CameraControl>();

    private void FaceTheView()
    {
        if (IsDead || ViewTransform is not { } view)
        {
            return;
        }

        var forward = view.Forward with { Y = 0f };
        if (forward.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(forward));
        }
    }

    private void UpdateCrouch(PlayerInput? input)
    {
        if (IsDead || input is not { CrouchPressed: true })
        {
            return;
        }

        if (!IsCrouching)
        {
            IsCrouching = true;
            SetHeight(CrouchHeight);
        }
        else if (mover.HasRoomFor(StandingHeight))
        {
            IsCrouching = false;
            SetHeight(StandingHeight);
        }
    }

    private void SetHeight(float height)
    {
        mover.Height = height;
        mover.Center = new Vector3(0f, height / 2f, 0f);
    }

    private void Move(PlayerInput? input, float dt)
    {
        var wish = Vector2.Zero;
        if (!IsDead && input is not null)
        {
            wish = new Vector2(input.MoveX, input.MoveY);
            if (wish.LengthSquared() > 1f)
            {
                wish = Vector2.Normalize(wish);
            }
        }

        var wantsSprint = !IsDead && input is { SprintHeld: true } && wish.Y > 0.1f && !IsCrouching;
        SetSprinting(wantsSprint);
        var speed = IsCrouching ? CrouchSpeed : sprinting ? SprintSpeed : WalkSpeed;
        if (IsZooming)
        {
            speed *= 0.6f;
        }

        var desired = ((Transform.Right * wish.X) + (Transform.Forward * wish.Y)) * speed;
        desired.Y = 0f;
        var acceleration = mover.IsGrounded ? GroundAcceleration : AirAcceleration;
        horizontalVelocity = MoveTowards(horizontalVelocity, desired, acceleration * dt);

        if (mover.IsGrounded && verticalSpeed <= 0f)
        {
            verticalSpeed = -2f;
            if (!IsDead && !IsCrouching && input is { JumpPressed: true })
            {
                verticalSpeed = JumpSpeed;
            }
        }
        else
        {
            verticalSpeed -= Gravity * dt;
        }

        var fallSpeed = -verticalSpeed;
        var flags = mover.Move(Velocity * dt);
        // A plain mask test: HasFlag boxes in debug builds.
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f)
        {
            verticalSpeed = 0f;
        }

        if (mover.IsGrounded && !wasGrounded)
        {
            Landed.Invoke(fallSpeed);
            ViewControl()?.Dip(Math.Clamp(fallSpeed / 12f, 0f, 1f));
        }

        wasGrounded = mover.IsGrounded;
    }

    private void SetSprinting(bool value)
    {
        if (value == sprinting)
        {
            return;
        }

        sprinting = value;
        SprintStarted = value;
        SprintEnded = !value;
    }

    private void UpdateEyes(float dt)
    {
        var targetHeight = (IsDead ? 0.35f : mover.Height) - EyeDepth;
        eyeHeight += (targetHeight - eyeHeight) * Math.Clamp(dt * 10f, 0f, 1f);
        eyes.LocalPosition = new Vector3(0f, eyeHeight, 0f);

        var planarSpeed = horizontalVelocity.Length();
        if (HeadBob && mover.IsGrounded && planarSpeed > 0.5f)
        {
            bobPhase += dt * BobFrequency * MathF.Tau * (planarSpeed / WalkSpeed) * 0.5f;
            var amount = BobAmount * Math.Clamp(planarSpeed / WalkSpeed, 0f, 1.6f);
            EyeOffset = new Vector3(MathF.Sin(bobPhase) * amount * 0.6f, MathF.Abs(MathF.Cos(bobPhase)) * amount, 0f);
        }
        else
        {
            EyeOffset *= MathF.Max(0f, 1f - (dt * 8f));
        }
    }

    private void Regenerate(float dt)
    {
        if (IsDead || !RegenerateHealth || HitPoints >= MaxRegenHealth || Time.Elapsed - lastDamageTime < HealthRegenDelay)
        {
            return;
        }

        HitPoints = MathF.Min(HitPoints + (HealthRegenRate * dt), MaxRegenHealth);
    }

    private void Aim()
    {
        OnTarget = false;
        if (!IsDead && ViewTransform is { } view
            && PhysicsWorld.Raycast(view.Position, view.Forward, out var hit, AimRange, FpsLayers.ShotMask, QueryTriggers.Ignore))
        {
            OnTarget = hit.Collider.GetComponentInParent<IHostile>() is { IsAlive: true };
        }

        if (RigLink.Current is { } rig)
        {
            rig.AutoFireCondition = OnTarget;
        }
    }

    private void Die()
    {
        IsDead = true;
        SetSprinting(false);
        if (Input is { } input)
        {
            input.Enabled = false;
        }

        if (ViewControl()?.Look is { } look)
        {
            look.Enabled = false;
        }

        Died.Invoke();
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxStep || length < 1e-6f ? target : current + (delta / length * maxStep);
    }
}
