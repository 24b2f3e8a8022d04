using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>
/// Decides what an enemy does: stands or patrols until it sees the player in its sight cone (with a
/// clear line to the player's eyes), hears gunfire or is hurt; then chases along a grid path around
/// walls and, in range and in sight, shoots with a hit chance that falls with distance. It stops
/// shooting once the player is dead. Moves the enemy's <see cref="CharacterMover"/>.
/// </summary>
public sealed class EnemyBrain : Component
{
    // Room for a winding path from the start, so an enemy's first chase makes no garbage.
    private readonly List<Vector3> corners = new(32);
    private CharacterMover? mover;
    private EnemyHealth? health;
    private AudioSource? voice;
    private int cornerIndex;
    private int patrolIndex;
    private float fallSpeed;
    private float nextThinkTime;
    private float nextRepathTime;
    private float nextShotTime;
    private float stateTime;
    private float lastSeenTime = float.NegativeInfinity;
    private Vector3 pathGoal = new(float.NaN);
    private Vector3 pendingMotion;
    private int frameParity;

    public string DisplayName { get; set; } = "Soldier";

    /// <summary>Name of the picture the boss bar shows.</summary>
    public string PortraitName { get; set; } = string.Empty;

    public bool IsBoss { get; set; }

    public EnemyState State { get; private set; } = EnemyState.Idle;

    /// <summary>Walked in a loop while nothing is noticed.</summary>
    public List<Transform> PatrolPoints { get; } = [];

    public float PatrolPause { get; set; } = 1.5f;

    public float WalkSpeed { get; set; } = 1.6f;

    public float RunSpeed { get; set; } = 3.6f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 360f;

    public float SightRange { get; set; } = 30f;

    /// <summary>Full opening angle of the sight cone, degrees.</summary>
    public float SightAngle { get; set; } = 110f;

    /// <summary>Height of the eyes above the feet.</summary>
    public float EyeHeight { get; set; } = 1.6f;

    /// <summary>What blocks the view; enemies do not block each other.</summary>
    public int SightMask { get; set; } = Layers.Mask(Layers.Default, FpsLayers.Props, FpsLayers.Player);

    /// <summary>Scales how far a gunshot carries for this enemy.</summary>
    public float Hearing { get; set; } = 1f;

    /// <summary>Seconds between looks around (sight checks); staggered between enemies.</summary>
    public float ThinkInterval { get; set; } = 0.15f;

    public float RepathInterval { get; set; } = 0.5f;

    /// <summary>
    /// Beyond this distance from the player the enemy moves its body every other frame, twice as far:
    /// a step of a few centimetres more at that range does not show, and it halves the cost of a crowd.
    /// </summary>
    public float FarMoveDistance { get; set; } = 15f;

    /// <summary>Seconds after losing sight before a chase gives up at the last known place.</summary>
    public float GiveUpTime { get; set; } = 8f;

    public float AlertTime { get; set; } = 0.4f;

    public float AttackRange { get; set; } = 18f;

    /// <summary>Closer than this the enemy stops walking in and only shoots.</summary>
    public float KeepDistance { get; set; } = 6f;

    public float FireInterval { get; set; } = 0.8f;

    public float ShotDamage { get; set; } = 8f;

    /// <summary>Chance to hit at point-blank range, falling linearly to <see cref="FarHitChance"/> at <see cref="AttackRange"/>.</summary>
    public float NearHitChance { get; set; } = 0.85f;

    public float FarHitChance { get; set; } = 0.15f;

    public AudioClip? FireSound { get; set; }

    /// <summary>Where the enemy believes the player is.</summary>
    public Vector3 LastKnownTargetPosition { get; private set; }

    public bool SeesTarget { get; private set; }

    public int ShotsFired { get; private set; }

    /// <summary>Horizontal speed of this frame's walk, for the walking animation.</summary>
    public float MoveSpeed { get; private set; }

    /// <summary>Raised on every shot with whether it hit, for muzzle flashes and sounds.</summary>
    public SceneEvent<bool> Fired { get; } = new();

    /// <summary>The enemy's hit points, for the boss bar.</summary>
    public EnemyHealth? Health => health ??= GetComponent<EnemyHealth>();

    /// <summary>Makes the enemy come looking at <paramref name="position"/>, as a noise or a hit does.</summary>
    public void Alert(Vector3 position)
    {
        if (State is EnemyState.Dead || State is EnemyState.Attack || (State is EnemyState.Chase && SeesTarget))
        {
            return;
        }

        LastKnownTargetPosition = position;
        lastSeenTime = Time.Elapsed;
        if (State is not EnemyState.Chase)
        {
            Enter(EnemyState.Alert);
        }
    }

    /// <summary>Whether the player stands in the sight cone with nothing solid in between.</summary>
    public bool CanSee(IPlayerTarget target)
    {
        var eyes = Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var targetEyes = target.Eyes.Position;
        var toTarget = targetEyes - eyes;
        var distance = toTarget.Length();
        if (distance > SightRange || distance < 1e-4f)
        {
            return false;
        }

        var flatForward = Flat(Transform.Forward);
        var flatTo = Flat(toTarget);
        if (flatTo.LengthSquared() > 1e-6f && flatForward.LengthSquared() > 1e-6f)
        {
            var cos = Vector3.Dot(Vector3.Normalize(flatForward), Vector3.Normalize(flatTo));
            if (cos < MathF.Cos(SightAngle * 0.5f * Rotations.Deg2Rad))
            {
                return false;
            }
        }

        if (!PhysicsWorld.Raycast(eyes, toTarget, out var hit, distance, SightMask, QueryTriggers.Ignore))
        {
            return true;
        }

        return hit.Transform.IsChildOf(target.Body.Transform);
    }

    protected override void Awake()
    {
        mover = GetComponent<CharacterMover>();
        health = GetComponent<EnemyHealth>();
        voice = GetComponent<AudioSource>();
        health?.Damaged.AddListener(OnDamaged);
        health?.Died.AddListener(OnDied);
        nextThinkTime = Time.Elapsed + (CurrentDevice.Random.Value * ThinkInterval);
        // Half the far crowd moves on even frames, half on odd, by where each one starts.
        frameParity = (int)MathF.Floor(Transform.Position.X + Transform.Position.Z) & 1;
    }

    protected override void OnEnable() => GunfireNoise.Heard += OnGunfire;

    protected override void OnDisable() => GunfireNoise.Heard -= OnGunfire;

    protected override void Start()
    {
        if (State == EnemyState.Idle && PatrolPoints.Count > 0)
        {
            Enter(EnemyState.Patrol);
        }
    }

    protected override void Update()
    {
        if (State == EnemyState.Dead)
        {
            return;
        }

        stateTime += Time.DeltaTime;
        var target = PlayerTarget.Current;
        if (Time.Elapsed >= nextThinkTime)
        {
            nextThinkTime = Time.Elapsed + ThinkInterval;
            Look(target);
        }

        var move = State switch
        {
            EnemyState.Patrol => Patrol(),
            EnemyState.Alert => AlertStep(),
            EnemyState.Chase => Chase(target),
            EnemyState.Attack => Attack(target),
            _ => Vector3.Zero,
        };
        Walk(move);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private void Look(IPlayerTarget? target)
    {
        SeesTarget = target is not null && !target.IsDead && CanSee(target);
        if (!SeesTarget)
        {
            return;
        }

        LastKnownTargetPosition = target!.Body.Transform.Position;
        lastSeenTime = Time.Elapsed;
        if (State is EnemyState.Idle or EnemyState.Patrol)
        {
            Enter(EnemyState.Alert);
        }
    }

    private Vector3 Patrol()
    {
        if (PatrolPoints.Count == 0)
        {
            Enter(EnemyState.Idle);
            return Vector3.Zero;
        }

        var point = PatrolPoints[patrolIndex % PatrolPoints.Count].Position;
        if (Flat(point - Transform.Position).Length() < 0.4f)
        {
            if (stateTime >= PatrolPause)
            {
                patrolIndex = (patrolIndex + 1) % PatrolPoints.Count;
                stateTime = 0f;
            }

            return Vector3.Zero;
        }

        stateTime = 0f;
        return Steer(point, WalkSpeed);
    }

    private Vector3 AlertStep()
    {
        TurnTowards(LastKnownTargetPosition - Transform.Position);
        if (stateTime >= AlertTime)
        {
            Enter(EnemyState.Chase);
        }

        return Vector3.Zero;
    }

    private Vector3 Chase(IPlayerTarget? target)
    {
        if (target is null || target.IsDead)
        {
            CalmDown();
            return Vector3.Zero;
        }

        var distance = Vector3.Distance(Transform.Position, target.Body.Transform.Position);
        if (SeesTarget && distance <= AttackRange)
        {
            Enter(EnemyState.Attack);
            return Vector3.Zero;
        }

        if (Time.Elapsed - lastSeenTime > GiveUpTime)
        {
            CalmDown();
            return Vector3.Zero;
        }

        return Steer(LastKnownTargetPosition, RunSpeed);
    }

    private Vector3 Attack(IPlayerTarget? target)
    {
        if (target is null || target.IsDead)
        {
            CalmDown();
            return Vector3.Zero;
        }

        var targetPosition = target.Body.Transform.Position;
        var distance = Vector3.Distance(Transform.Position, targetPosition);
        if (!SeesTarget || distance > AttackRange * 1.15f)
        {
            Enter(EnemyState.Chase);
            return Vector3.Zero;
        }

        TurnTowards(targetPosition - Transform.Position);
        if (Time.Elapsed >= nextShotTime)
        {
            nextShotTime = Time.Elapsed + FireInterval;
            Shoot(target, distance);
        }

        return distance > KeepDistance ? Steer(targetPosition, WalkSpeed) : Vector3.Zero;
    }

    private void Shoot(IPlayerTarget target, float distance)
    {
        ShotsFired++;
        var chance = NearHitChance + ((FarHitChance - NearHitChance) * Math.Clamp(distance / MathF.Max(AttackRange, 0.01f), 0f, 1f));
        var hit = CurrentDevice.Random.Value < chance;
        if (voice is not null && FireSound is not null)
        {
            voice.PlayOneShot(FireSound);
        }

        Fired.Invoke(hit);
        if (!hit)
        {
            return;
        }

        var eyes = Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var direction = target.Eyes.Position - eyes;
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.Zero;
        target.ApplyDamage(new DamageInfo(ShotDamage, DamageKind.Bullet, target.Eyes.Position, direction, SceneObject));
    }

    private void CalmDown()
    {
        SeesTarget = false;
        corners.Clear();
        Enter(PatrolPoints.Count > 0 ? EnemyState.Patrol : EnemyState.Idle);
    }

    private void Enter(EnemyState state)
    {
        State = state;
        stateTime = 0f;
        pathGoal = new Vector3(float.NaN);
        nextRepathTime = 0f;
    }

    /// <summary>The velocity that follows the grid path to <paramref name="goal"/>, or heads straight there without a grid.</summary>
    private Vector3 Steer(Vector3 goal, float speed)
    {
        var grid = WalkGrid.Current;
        if (grid is null)
        {
            return Towards(goal, speed);
        }

        // Paths are costly: plan again when the goal jumped, or now and then while it drifts or none was found.
        var drift = float.IsNaN(pathGoal.X) ? float.PositiveInfinity : Vector3.DistanceSquared(goal, pathGoal);
        var due = Time.Elapsed >= nextRepathTime;
        if (drift > 16f || (due && (drift > 0.25f || corners.Count == 0)))
        {
            pathGoal = goal;
            nextRepathTime = Time.Elapsed + RepathInterval;
            cornerIndex = 0;
            corners.Clear();
            if (grid.HasStraightWay(Transform.Position, goal))
            {
                corners.Add(goal);
            }
            else if (!grid.FindPath(Transform.Position, goal, corners))
            {
                corners.Clear();
            }
        }

        while (cornerIndex < corners.Count && Flat(corners[cornerIndex] - Transform.Position).Length() < 0.3f)
        {
            cornerIndex++;
        }

        return cornerIndex < corners.Count ? Towards(corners[cornerIndex], speed) : Vector3.Zero;
    }

    private Vector3 Towards(Vector3 point, float speed)
    {
        var to = Flat(point - Transform.Position);
        var length = to.Length();
        if (length < 0.05f)
        {
            return Vector3.Zero;
        }

        TurnTowards(to);
        return to / length * MathF.Min(speed, length / MathF.Max(Time.DeltaTime, 1e-4f));
    }

    private void TurnTowards(Vector3 direction)
    {
        var flat = Flat(direction);
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }

        var wanted = Rotations.LookRotation(Vector3.Normalize(flat));
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, wanted, TurnSpeed * Time.DeltaTime);
    }

    private void Walk(Vector3 velocity)
    {
        MoveSpeed = velocity.Length();
        if (mover is null || !mover.IsActiveAndEnabled)
        {
            Transform.Position += velocity * Time.DeltaTime;
            return;
        }

        fallSpeed = mover.IsGrounded ? 1f : MathF.Min(fallSpeed + (9.81f * Time.DeltaTime), 40f);
        pendingMotion += (velocity - new Vector3(0f, fallSpeed, 0f)) * Time.DeltaTime;
        if (IsFar() && (Time.FrameCount + frameParity) % 2 == 0)
        {
            return;
        }

        mover.Move(pendingMotion);
        pendingMotion = Vector3.Zero;
    }

    /// <summary>Far from a player who is there to see it, and standing on something, so nothing is missed by moving less often.</summary>
    private bool IsFar() =>
        mover!.IsGrounded && PlayerTarget.Current is { } target
        && Vector3.DistanceSquared(target.Body.Transform.Position, Transform.Position) > FarMoveDistance * FarMoveDistance;

    private void OnGunfire(Vector3 position, float radius)
    {
        if (Vector3.Distance(position, Transform.Position) <= radius * Hearing)
        {
            Alert(position);
        }
    }

    private void OnDamaged(DamageInfo damage)
    {
        var from = damage.Source is { } source && !SceneObject.IsMissing(source) ? source.Transform.Position : Transform.Position - (damage.Direction * 5f);
        Alert(from);
    }

    private void OnDied()
    {
        State = EnemyState.Dead;
        MoveSpeed = 0f;
        corners.Clear();

        // The body stays where it fell; nothing bumps into it or shoots it any more.
        if (mover is not null)
        {
            mover.Enabled = false;
        }

        foreach (var location in GetComponentsInChildren<EnemyHitLocation>(true))
        {
            if (location.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = false;
            }
        }
    }
}
