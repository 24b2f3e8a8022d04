using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Pickups;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Bot;

/// <summary>
/// Plays a level the way a newcomer would, through the same input as the keyboard and mouse: it reads the
/// objective list and the path, walks there, turns on enemies it sees a moment after they appear, aims
/// roughly at first and better the longer it holds on, reloads when empty, uses terminals with the Use key,
/// and backs off to where it came from when badly hurt. It never moves the player or the view directly.
/// </summary>
internal sealed class NewcomerBot
{
    private const float ArriveDistance = 0.8f;
    private const float SafetyMargin = 1.5f;
    private const float CrumbSpacing = 2f;
    private const int MaxCrumbs = 200;

    private readonly BotSkill skill;
    private readonly Random random;
    private readonly ScriptedInput input;
    private readonly InputSystem inputSystem;
    private readonly BotSight sight;
    private readonly BotAim aim;
    private readonly BotObjectives objectives;
    private readonly Dictionary<EnemyBrain, float> inViewSince = [];
    private readonly Dictionary<EnemyBrain, float> reaction = [];
    private readonly List<Vector3> trail = [];
    private readonly List<Vector3> corners = [];

    private EnemyBrain? target;
    private Vector3 lastKnown;
    private float lastKnownUntil;
    private bool retreating;
    private float retreatSince;
    private int retreatCrumb = -1;
    private float quietSince;
    private BotGoal? goal;
    private float nextGoal;
    private Vector3 plannedFor;
    private float nextPlan;
    private Vector3 stuckFrom;
    private float stuckCheck;
    private float unstickUntil;
    private Vector2 unstickMove;
    private float lastHealth = 1f;
    private float hurtUntil;
    private float nextTap;
    private bool fired;
    private float hintSince = -1f;
    private bool pointerDown;

    public NewcomerBot(BotSkill skill, int seed, InputSystem inputSystem, LevelFile level, MissionData mission)
    {
        this.skill = skill;
        random = new Random(seed);
        this.inputSystem = inputSystem;
        input = inputSystem.Scripted;
        sight = new BotSight(skill.SightRange);
        aim = new BotAim(skill, random);
        objectives = new BotObjectives(level, mission);
    }

    /// <summary>Decides this frame's input; call before each step of the host.</summary>
    public void Act()
    {
        var rig = ControllerManager.instance;
        if (rig?.FpsPlayer is not { } body || rig.SmoothMouseLook is not { } look || rig.envCamera is not { } camera
            || GamePlayManager.instance?.ActiveMission is not { } mission)
        {
            return;
        }

        if (AnswerHint(rig))
        {
            return;
        }

        // Nothing to play while a cut scene has the view or the game stands still.
        if (body.IsDead || Time.TimeScale <= 0f || !camera.Enabled)
        {
            Idle();
            return;
        }

        var position = body.Transform.Position;
        sight.Look(camera);
        Notice();
        LeaveTrail(position);
        FeelHealth(body);
        ManageWeapon(rig);

        var eye = camera.Transform.Position;
        var turn = Vector2.Zero;
        Vector3? moveTo = null;
        var shoot = false;

        if (retreating)
        {
            moveTo = Retreat(position);
        }

        if (body.HealthFraction < skill.ReturnHealth && HealthPackInView(camera, position) is { } pack)
        {
            moveTo = pack;
        }

        if (target is not null && Visible(target) is { } point)
        {
            aim.Hold(target);
            turn = aim.TurnTowards(eye, point, look.rotationX, look.rotationY, true, out var off);
            var distance = Vector3.Distance(eye, point);
            var onIt = off <= MathF.Max(1.2f, MathF.Atan(0.3f / MathF.Max(distance, 0.1f)) * (180f / MathF.PI));
            shoot = onIt || body.OnTarget;
            if (!retreating && distance > 15f)
            {
                moveTo = target.Transform.Position;
            }
        }
        else if (Time.Elapsed < lastKnownUntil)
        {
            aim.Release();
            turn = aim.TurnTowards(eye, lastKnown + new Vector3(0f, 1.2f, 0f), look.rotationX, look.rotationY, false, out _);
            if (!retreating)
            {
                moveTo = lastKnown;
            }
        }
        else if (!retreating)
        {
            aim.Release();
            (turn, moveTo, shoot) = FollowObjective(rig, body, camera, eye, look, mission);
        }
        else if (moveTo is { } back)
        {
            turn = aim.TurnTowards(eye, back + new Vector3(0f, 1.6f, 0f), look.rotationX, look.rotationY, false, out _);
        }

        Steer(position, look, moveTo, turn);
        Fire(rig, shoot);
    }

    /// <summary>Lets go of every control: standing still while a cut scene runs or after death.</summary>
    /// <summary>
    /// A hint that waits for a click (the auto-fire hint) is read for a moment and then answered with the
    /// mouse on the control it points at, as a newcomer would; until then the bot does nothing else.
    /// </summary>
    private bool AnswerHint(ControllerManager rig)
    {
        if (pointerDown)
        {
            input.ReleasePointer();
            pointerDown = false;
            return true;
        }

        if (rig.ui.autoFirePopupContainer is not { } hint || !hint.SceneObject.ActiveInHierarchy
            || rig.ui.toggle_Autofire is not { } toggle || !toggle.SceneObject.ActiveInHierarchy)
        {
            hintSince = -1f;
            return false;
        }

        Idle();
        if (hintSince < 0f)
        {
            hintSince = Time.UnscaledElapsed;
        }

        if (Time.UnscaledElapsed - hintSince >= skill.ReadHintTime)
        {
            input.MovePointer(toggle.RectTransform.ScreenRect.Center);
            input.PressPointer();
            pointerDown = true;
        }

        return true;
    }

    public void Idle()
    {
        input.ReleaseAll();
        fired = false;
    }

    private (Vector2 Turn, Vector3? MoveTo, bool Shoot) FollowObjective(ControllerManager rig, PlayerBody body, Camera camera, Vector3 eye, SmoothMouseLook look, Mission mission)
    {
        var position = body.Transform.Position;
        if (Time.Elapsed >= nextGoal)
        {
            nextGoal = Time.Elapsed + 0.5f;
            goal = objectives.Next(mission, position, rig.pathTarget);
        }

        if (goal is null)
        {
            return (Vector2.Zero, null, false);
        }

        if (goal.Shootable is { IsDestroyed: false, ActiveInHierarchy: true } prop)
        {
            var centre = prop.Transform.Position + new Vector3(0f, 0.5f, 0f);
            // Shot from a safe way off: what is to be destroyed may well blow up.
            var distance = Vector3.Distance(eye, centre);
            if (distance < 24f && sight.Sees(camera, prop, centre))
            {
                aim.Hold(prop);
                var turn = aim.TurnTowards(eye, centre, look.rotationX, look.rotationY, true, out var off);
                var tooClose = prop.GetComponentInChildren<ExplosiveObject>() is { } blast && distance < blast.radius + SafetyMargin;
                return (turn, tooClose ? BackAwayFrom(position, centre) : null, off < 2f && !tooClose);
            }
        }

        if (goal.UsePoint is { PlayerInside: true, Used: false })
        {
            Tap(ControlNames.Use);
            return (Vector2.Zero, null, false);
        }

        var next = NextCorner(position, goal.Place);
        var lookAt = next + new Vector3(0f, body.Transform.Position.Y - position.Y + 1.6f, 0f);
        var walkTurn = aim.TurnTowards(eye, lookAt, look.rotationX, look.rotationY, false, out _);
        return (walkTurn, next, false);
    }

    /// <summary>The next corner of the walkable path to the place, planned again now and then or when the place moves.</summary>
    private Vector3 NextCorner(Vector3 position, Vector3 place)
    {
        if (Time.Elapsed >= nextPlan || Flat(place - plannedFor) > 1.5f)
        {
            nextPlan = Time.Elapsed + 1f;
            plannedFor = place;
            corners.Clear();
            if (WalkGrid.Current is not { IsBaked: true } grid || !grid.FindPath(position, place, corners))
            {
                corners.Clear();
                corners.Add(place);
            }
        }

        while (corners.Count > 1 && Flat(corners[0] - position) < ArriveDistance)
        {
            corners.RemoveAt(0);
        }

        return corners.Count > 0 ? corners[0] : place;
    }

    /// <summary>Keeps track of when each enemy came into view; the bot turns on one only after its reaction time.</summary>
    private void Notice()
    {
        foreach (var (enemy, point) in sight.Visible)
        {
            if (!inViewSince.ContainsKey(enemy))
            {
                inViewSince[enemy] = Time.Elapsed;
                reaction[enemy] = skill.ReactionTime + (((float)random.NextDouble() * 2f) - 1f) * skill.ReactionJitter;
            }

            lastKnown = point - new Vector3(0f, enemy.EyeHeight * 0.75f, 0f);
            if (enemy == target)
            {
                lastKnownUntil = Time.Elapsed + 3f;
            }
        }

        foreach (var enemy in inViewSince.Keys.ToArray())
        {
            if (!sight.Visible.Any(v => v.Enemy == enemy))
            {
                inViewSince.Remove(enemy);
            }
        }

        if (target is not null && (target.IsDestroyed || target.Health is not { IsAlive: true }))
        {
            target = null;
            lastKnownUntil = 0f;
        }

        if (target is not null && Visible(target) is not null)
        {
            return;
        }

        target = sight.Visible
            .Where(v => Time.Elapsed - inViewSince[v.Enemy] >= reaction[v.Enemy])
            .OrderBy(v => Vector3.DistanceSquared(v.Point, ControllerManager.instance!.FpsPlayer!.Transform.Position))
            .Select(v => v.Enemy)
            .FirstOrDefault() ?? (Time.Elapsed < lastKnownUntil ? target : null);
    }

    private Vector3? Visible(EnemyBrain enemy)
    {
        foreach (var (seen, point) in sight.Visible)
        {
            if (seen == enemy)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>Being hurt with nobody in view: a look to where the hurt comes from, as the damage marker shows.</summary>
    private void FeelHealth(PlayerBody body)
    {
        var health = body.HealthFraction;
        if (health < lastHealth - 0.005f)
        {
            hurtUntil = Time.Elapsed + 2f;
            if (target is null && Attacker(body.Transform.Position) is { } attacker)
            {
                lastKnown = attacker.Transform.Position;
                lastKnownUntil = Time.Elapsed + 1.5f;
            }
        }

        lastHealth = health;
        if (!retreating && health < skill.RetreatHealth && (target is not null || Time.Elapsed < hurtUntil))
        {
            retreating = true;
            retreatSince = Time.Elapsed;
            retreatCrumb = -1;
            quietSince = Time.Elapsed;
        }
        else if (retreating && (health >= skill.ReturnHealth || Time.Elapsed - retreatSince > 20f))
        {
            retreating = false;
        }
    }

    private static EnemyBrain? Attacker(Vector3 player) =>
        SceneObject.FindObjectsOfType<EnemyBrain>()
            .Where(e => e.State == EnemyState.Attack && e.Health is { IsAlive: true })
            .MinBy(e => Vector3.DistanceSquared(e.Transform.Position, player));

    /// <summary>
    /// Back the way it came, crumb by crumb, for as long as an enemy is in view or shooting; then it waits
    /// there out of sight for its health to come back.
    /// </summary>
    private Vector3? Retreat(Vector3 position)
    {
        var pressed = sight.Visible.Count > 0 || Time.Elapsed < hurtUntil - 1f;
        if (pressed)
        {
            quietSince = Time.Elapsed;
        }

        if (Time.Elapsed - quietSince > 1f)
        {
            return null;
        }

        retreatCrumb = Math.Min(retreatCrumb < 0 ? trail.Count - 1 : retreatCrumb, trail.Count - 1);
        while (retreatCrumb > 0 && Flat(trail[retreatCrumb] - position) < ArriveDistance * 2f)
        {
            retreatCrumb--;
        }

        return retreatCrumb >= 0 ? trail[retreatCrumb] : null;
    }

    /// <summary>Straight back from the thing, keeping it in view, where the ground allows; else the way the bot came.</summary>
    private Vector3? BackAwayFrom(Vector3 position, Vector3 thing)
    {
        var away = new Vector3(position.X - thing.X, 0f, position.Z - thing.Z);
        var back = position + (Vector3.Normalize(away) * 2f);
        return WalkGrid.Current is { IsBaked: true } grid && grid.IsWalkable(back) ? back : StepBack(position);
    }

    /// <summary>A health pack on screen and in the open nearby: a hurt newcomer goes for it.</summary>
    private Vector3? HealthPackInView(Camera camera, Vector3 position)
    {
        foreach (var pack in SceneObject.FindObjectsOfType<HealthPickup>())
        {
            var place = pack.Transform.Position;
            if (Flat(place - position) < 15f && sight.Sees(camera, pack.SceneObject, place + new Vector3(0f, 0.3f, 0f)))
            {
                return place;
            }
        }

        return null;
    }

    /// <summary>A step back the way the bot came.</summary>
    private Vector3? StepBack(Vector3 position)
    {
        for (var i = trail.Count - 1; i >= 0; i--)
        {
            if (Flat(trail[i] - position) > 3f)
            {
                return trail[i];
            }
        }

        return null;
    }

    private void LeaveTrail(Vector3 position)
    {
        if (retreating)
        {
            return;
        }

        if (trail.Count == 0 || Flat(trail[^1] - position) >= CrumbSpacing)
        {
            trail.Add(position);
            if (trail.Count > MaxCrumbs)
            {
                trail.RemoveAt(0);
            }
        }
    }

    /// <summary>Reloads an empty clip, tops up a low one when no enemy is about, and changes weapon when one is dry.</summary>
    private void ManageWeapon(ControllerManager rig)
    {
        if (rig.PlayerWeapons?.CurrentWeapon is not { } weapon || weapon.IsReloading || weapon.IsMelee || weapon.Kind == WeaponKind.Thrown)
        {
            return;
        }

        var calm = target is null && Time.Elapsed >= lastKnownUntil;
        if (weapon.BulletsLeft == 0 && weapon.Ammo > 0)
        {
            Tap(ControlNames.Reload);
        }
        else if (calm && weapon.Ammo > 0 && weapon.BulletsLeft < weapon.BulletsPerClip / 3)
        {
            Tap(ControlNames.Reload);
        }
        else if (weapon.BulletsLeft == 0 && weapon.Ammo == 0)
        {
            Tap(ControlNames.NextWeapon);
        }
    }

    private void Fire(ControllerManager rig, bool shoot)
    {
        var automatic = rig.PlayerWeapons?.CurrentWeapon?.Automatic ?? true;
        if (shoot && (automatic || !fired))
        {
            input.Hold(ControlNames.Fire);
            fired = true;
        }
        else
        {
            input.Release(ControlNames.Fire);
            fired = false;
        }
    }

    /// <summary>Moves towards the point with the keys, relative to where the view faces, and turns the view with the mouse.</summary>
    private void Steer(Vector3 position, SmoothMouseLook look, Vector3? moveTo, Vector2 turn)
    {
        var move = Vector2.Zero;
        if (moveTo is { } to && Flat(to - position) > 0.3f)
        {
            var world = new Vector2(to.X - position.X, to.Z - position.Z);
            world = Vector2.Normalize(world);
            var yaw = look.rotationX * (MathF.PI / 180f);
            var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
            move = new Vector2(Vector2.Dot(world, right), Vector2.Dot(world, forward));
        }

        UnstickIfNeeded(position, ref move);
        input.SetAxis(ControlNames.Horizontal, move.X);
        input.SetAxis(ControlNames.Vertical, move.Y);

        var gain = look.sensitivityAmt * Time.TimeScale * inputSystem.LookSensitivity;
        if (gain > 1e-4f)
        {
            input.Look(new Vector2(turn.X / gain, (look.invertVerticalLook ? -turn.Y : turn.Y) / gain));
        }
    }

    /// <summary>A newcomer caught on a corner jumps and side-steps for a moment, then plans the way again.</summary>
    private void UnstickIfNeeded(Vector3 position, ref Vector2 move)
    {
        if (Time.Elapsed < unstickUntil)
        {
            move = unstickMove;
            return;
        }

        if (Time.Elapsed < stuckCheck)
        {
            return;
        }

        var wanted = move.LengthSquared() > 0.25f;
        if (wanted && Flat(position - stuckFrom) < 0.5f)
        {
            unstickUntil = Time.Elapsed + 0.7f;
            unstickMove = new Vector2(random.Next(2) == 0 ? -1f : 1f, -0.3f);
            Tap(ControlNames.Jump);
            nextPlan = 0f;
        }

        stuckFrom = position;
        stuckCheck = Time.Elapsed + 1.5f;
    }

    private void Tap(string control)
    {
        if (Time.Elapsed >= nextTap)
        {
            input.Tap(control);
            nextTap = Time.Elapsed + 0.4f;
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
}
