/*
 * Steers the player along a route by writing forward, sprint and sideways values into PlayerInput
 * and by turning SmoothMouseLook. The walker must be active before AssignWaypoints is called,
 * because a route is ignored otherwise. Touches arrive from BodyWalker through OnWaypointReached,
 * which only sets a flag; the next Update then picks the following waypoint. Move heads for it,
 * with LookAround measuring how far off course the player is and Turn correcting that.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Fps.World;

namespace Ridgeline.Game.Level;

/// <summary>
/// Walks the player along a route of waypoints by steering the framework's input: forward, running where the
/// waypoint asks for it, turning the view or side-stepping towards each waypoint, until the last one is touched.
/// </summary>
public sealed class AutoWalker : Component
{
    [ThreadStatic]
    public static AutoWalker? instance;

    public int waypointIncrement;
    public List<Waypoint> waypoint = [];
    /// <summary>
    /// Switch off through Active: writing this field alone stops Update but leaves the last input
    /// pushed.
    /// </summary>
    public bool active;
    public Rout? rout;
    public PlayerInput? inputControl;
    public SmoothMouseLook? mouseLook;
    public PlayerBody? fpsPlayer;
    public BodyWalker? fpsRigidbodyWalker;
    /// <summary>
    /// Smoothing time in seconds for the view turn, so a larger value turns more slowly.
    /// </summary>
    public float rotationTurnSpeed = 0.3f;
    public float sidewaysTurnSpeed = 4f;
    public float turnTolerance = 5f;
    public bool autoWalkEnabled;
    public bool walk;
    public bool sprint;
    public int currentWaypointIndex;
    public float remainingDistance;
    public float angle;
    public float leftRight;
    public bool reached;
    public bool routEnded;
    public Waypoint? currentWaypoint;
    public bool needTurn;
    /// <summary>
    /// Velocity that SmoothDamp carries from frame to frame, shared by view turns and side-steps.
    /// </summary>
    public float refVel;

    private const float SidewaysSmoothTime = 0.1f;
    private bool sideStepped;

    public bool Active
    {
        get => active;
        set
        {
            active = value;
            if (!value)
            {
                ReleaseInput();
            }
        }
    }

    /// <summary>
    /// A walker for the rig scene, wired to the player's body, input and look control; the body gets the
    /// walking component that reports touched waypoints when it has none. Switched off: a level switches it on
    /// when it hands over a route, so until then the look track pad is left as the mission set it.
    /// </summary>
    public static AutoWalker Create(Transform parent, PlayerBody player, SmoothMouseLook? look)
    {
        var walker = SceneObject.CreateChild(parent, "Auto Walker").AddComponent<AutoWalker>();
        walker.fpsPlayer = player;
        walker.inputControl = player.GetComponent<PlayerInput>();
        walker.mouseLook = look;
        walker.fpsRigidbodyWalker = player.GetComponent<BodyWalker>() ?? player.SceneObject.AddComponent<BodyWalker>();
        return walker;
    }

    public void AssignWaypoints(Rout route)
    {
        if (!active || route.waypointContainer is null)
        {
            return;
        }

        rout = route;
        reached = false;
        waypoint = route.ActiveWaypoints();
        waypointIncrement = 1;
        // One before the start, so that NextWaypoint steps to index 0. An empty route ends at
        // once, since -1 + 1 equals its count of 0.
        currentWaypointIndex = -1;
        currentWaypoint = NextWaypoint();
        route.SceneObject.SetActive(true);
    }

    public void OnWaypointReached(Transform touched)
    {
        if (currentWaypoint is not null)
        {
            // Only the current waypoint counts, so touching one further along does not skip ahead.
            reached = touched == currentWaypoint.Transform;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // The subscription is made once, so fpsRigidbodyWalker has to be set before Start runs.
        fpsRigidbodyWalker?.WaypointTouched.AddListener(OnWaypointReached);
        if (rout is not null)
        {
            AssignWaypoints(rout);
        }
    }

    protected override void Update()
    {
        if (!active)
        {
            return;
        }

        if (reached)
        {
            currentWaypoint = NextWaypoint();
        }
        else if (currentWaypoint is not null && fpsPlayer is not null)
        {
            remainingDistance = Vector3.Distance(fpsPlayer.Transform.Position, currentWaypoint.Transform.Position);
        }

        // After the last waypoint, reached stays true and currentWaypoint is null, so each frame
        // shows the track pad and releases the input until a new route is assigned.
        autoWalkEnabled = !reached && currentWaypoint is not null;
        ControllerManager.instance?.ui.touchTrackPad?.SceneObject.SetActive(!autoWalkEnabled);
        if (autoWalkEnabled)
        {
            Move();
        }
        else
        {
            Stop();
        }
    }

    protected override void OnDisable() => ReleaseInput();

    protected override void OnDestroy()
    {
        fpsRigidbodyWalker?.WaypointTouched.RemoveListener(OnWaypointReached);
        // Another walker may have registered since, and its entry must stay.
        if (instance == this)
        {
            instance = null;
        }
    }

    private Waypoint? NextWaypoint()
    {
        // Looks one index ahead, which fits the increment of 1 set in AssignWaypoints. With 3
        // waypoints the index runs 0, 1, 2; the next call finds 2 + 1 == 3 and ends the route
        // without moving the index, so repeated calls are harmless.
        if (currentWaypointIndex + 1 == waypoint.Count)
        {
            routEnded = true;
            return null;
        }

        reached = false;
        currentWaypointIndex += waypointIncrement;
        var next = waypoint[currentWaypointIndex];
        sprint = next.run;
        return next;
    }

    private void Move()
    {
        // The waypoint's run flag wins over walk; with neither set the player is stopped and the
        // waypoint stays current.
        if (sprint)
        {
            LookAround();
            SetInput(forward: 1f, sprintHeld: true);
        }
        else if (walk)
        {
            LookAround();
            SetInput(forward: 1f, sprintHeld: false);
        }
        else
        {
            Stop();
        }
    }

    private void Stop()
    {
        ReleaseInput();
        fpsRigidbodyWalker?.EndSprint();
    }

    private void SetInput(float forward, bool sprintHeld)
    {
        if (inputControl is null)
        {
            return;
        }

        inputControl.WalkerForward = forward;
        inputControl.WalkerSprint = sprintHeld;
    }

    // The framework keeps the walker's pushes until they are changed, where a phone input would have
    // read them afresh every frame; so a stopped or switched-off walker lets go of all three.
    private void ReleaseInput()
    {
        if (inputControl is null)
        {
            return;
        }

        inputControl.WalkerForward = 0f;
        inputControl.WalkerSprint = false;
        inputControl.WalkerSideways = 0f;
    }

    private void LookAround()
    {
        if (fpsPlayer is null || currentWaypoint is null)
        {
            return;
        }

        var body = fpsPlayer.Transform;
        var forward = body.Forward;
        var toWaypoint = currentWaypoint.Transform.Position - body.Position;
        angle = AngleBetween(forward, toWaypoint);
        leftRight = Tolvane_Utils.LeftRightAngleDir(forward, toWaypoint, body.Up);
        // An angle of exactly the tolerance still counts as on course, so with 5 the turning
        // starts just above 5 degrees.
        needTurn = MathF.Abs(angle) > MathF.Abs(turnTolerance);
        sideStepped = false;
        if (needTurn)
        {
            Turn();
        }

        // Without this a side-step would persist once the waypoint is within tolerance or the next
        // one turns the view instead.
        if (!sideStepped && inputControl is not null)
        {
            inputControl.WalkerSideways = 0f;
        }

        if (mouseLook is not null)
        {
            // Eases rotationY towards 0 by a share of what is left, 20% in a 0.02 s frame. The
            // clamp makes a frame of 0.1 s or longer land on 0 instead of overshooting.
            mouseLook.rotationY += (0f - mouseLook.rotationY) * Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        }
    }

    private void Turn()
    {
        if (currentWaypoint is null)
        {
            return;
        }

        // rotationTurn takes precedence over sidewaysTurn; with neither set the player keeps going
        // forward uncorrected.
        if (currentWaypoint.rotationTurn)
        {
            if (mouseLook is null)
            {
                return;
            }

            float target;
            // The angle has no sign, so leftRight supplies the side: from rotationX 90 with an
            // angle of 30, 1 aims at 120 and -1 at 60. Any other value gives no side, and nothing
            // turns.
            if (leftRight == 1f)
            {
                target = mouseLook.rotationX + angle;
            }
            else if (leftRight == -1f)
            {
                target = mouseLook.rotationX - angle;
            }
            else
            {
                needTurn = false;
                return;
            }

            mouseLook.rotationX = SmoothDamp(mouseLook.rotationX, target, ref refVel, rotationTurnSpeed, Time.DeltaTime);
        }
        else if (currentWaypoint.sidewaysTurn && inputControl is not null)
        {
            inputControl.WalkerSideways = SmoothDamp(inputControl.WalkerSideways, leftRight * sidewaysTurnSpeed, ref refVel, SidewaysSmoothTime, Time.DeltaTime);
            sideStepped = true;
        }
    }

    /// <summary>Degrees between two directions, 0 to 180; 0 when either has no length.</summary>
    private static float AngleBetween(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the quotient just past 1, where Acos returns NaN.
        var cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }

    /// <summary>Critically damped approach to the target with no speed limit; the velocity state carries over between calls.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates exp(-x). With smoothTime 0.1 and deltaTime 0.02, omega is 20, x is 0.4 and
        // decay about 0.67; starting at rest from 0 towards 4, the first step returns about 0.25.
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        // True when the step passed the target from either side. The value then stops on the
        // target, and the velocity becomes 0 because output has just been set to it.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }

        return output;
    }
}
