/*
 * Poses an enemy by writing the local angles and positions of the pivots that EnemyBuilder
 * assigns. Awake finds the brain and health in the parents and listens to their events. The
 * handlers mostly store values, the flash time and the fall direction, which Update uses later.
 * Update poses the living figure from the brain's speed and state, and hands over to Fall once the
 * health reports death.
 */
using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>
/// Moves the parts of a low-poly enemy model: legs swing and the body bobs while walking, the gun arm
/// comes up while attacking and flashes on a shot, and on death the whole model tips over and stays.
/// </summary>
public sealed class EnemyModel : Component
{
    private const float FallTime = 0.6f;

    private EnemyBrain? brain;
    private EnemyHealth? health;
    private float walkPhase;
    private float aim;
    private float fall;
    private float flashLeft;
    private float fallSide = 1f;

    public Transform? Body { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    public Transform? GunArm { get; set; }

    public Rendering.Light? MuzzleFlash { get; set; }

    /// <summary>0 standing, 1 lying on the ground.</summary>
    public float FallProgress => fall;

    protected override void Awake()
    {
        brain = GetComponentInParent<EnemyBrain>(true);
        health = GetComponentInParent<EnemyHealth>(true);
        brain?.Fired.AddListener(OnFired);
        health?.Died.AddListener(OnDied);
        if (MuzzleFlash is not null)
        {
            MuzzleFlash.Enabled = false;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (health is { IsAlive: false })
        {
            Fall(dt);
            return;
        }

        var speed = brain?.MoveSpeed ?? 0f;
        // Phase grows with distance covered, so faster enemies step faster: at speed 3.6 it gains
        // 11.52 radians a second, a full stride in about 0.55 seconds.
        walkPhase += dt * speed * 3.2f;
        var swing = speed > 0.05f ? MathF.Sin(walkPhase) * 30f : 0f;
        if (LeftLeg is not null)
        {
            LeftLeg.LocalEulerAngles = new Vector3(swing, 0f, 0f);
        }

        if (RightLeg is not null)
        {
            RightLeg.LocalEulerAngles = new Vector3(-swing, 0f, 0f);
        }

        if (Body is not null)
        {
            // The absolute sine peaks twice per stride, one bob for each step.
            Body.LocalPosition = new Vector3(0f, speed > 0.05f ? MathF.Abs(MathF.Sin(walkPhase)) * 0.06f : 0f, 0f);
        }

        var aiming = brain?.State is EnemyState.Attack;
        // Moves at 5 per second in either direction, so raising or lowering the arm takes 0.2
        // seconds and can reverse midway.
        aim = Math.Clamp(aim + ((aiming ? 1f : -1f) * dt * 5f), 0f, 1f);
        if (GunArm is not null)
        {
            GunArm.LocalEulerAngles = new Vector3(-80f * aim, 0f, 0f);
        }

        if (MuzzleFlash is not null && flashLeft > 0f)
        {
            flashLeft -= dt;
            MuzzleFlash.Enabled = flashLeft > 0f;
        }
    }

    private void Fall(float dt)
    {
        if (MuzzleFlash is not null)
        {
            // Update returns before its own flash step once the enemy is dead, so a flash cut
            // short by death must be put out here.
            MuzzleFlash.Enabled = false;
        }

        if (fall >= 1f)
        {
            return;
        }

        fall = MathF.Min(fall + (dt / FallTime), 1f);
        // Squaring makes the fall start slowly: at half time only a quarter of the 88 degrees is
        // done.
        var eased = fall * fall;
        Transform.LocalEulerAngles = new Vector3(-88f * eased * fallSide, 0f, 0f);
        Transform.LocalPosition = new Vector3(0f, 0.15f * eased, 0f);
    }

    private void OnFired(bool hit)
    {
        flashLeft = 0.06f;
        if (MuzzleFlash is not null)
        {
            Effects.ImpactBursts.Current.Flash(MuzzleFlash.Transform.Position, MuzzleFlash.Transform.Forward);
        }
    }

    private void OnDied()
    {
        // EnemyHealth stores the killing hit before raising Died. A hit without direction leaves
        // fallSide at 1.
        if (health?.LastDamage is { } last && last.Direction.LengthSquared() > 1e-6f)
        {
            // Fall away from the hit: backwards when shot from the front.
            fallSide = Vector3.Dot(last.Direction, Transform.Forward) > 0f ? -1f : 1f;
        }
    }
}
