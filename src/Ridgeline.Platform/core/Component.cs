using System.Collections;

namespace Ridgeline.Platform.Core;

/// <summary>
/// A behaviour attached to a scene object. Lifecycle, as the runtime calls it:
/// <list type="bullet">
/// <item><c>Awake</c> once, the first time the object is active in its hierarchy in a live scene (deferred while inactive), even if the component itself is disabled.</item>
/// <item><c>OnEnable</c> each time the component becomes enabled while its object is active; <c>OnDisable</c> when that ends.</item>
/// <item><c>Start</c> once, before the first <c>Update</c>, and only while enabled.</item>
/// <item><c>FixedUpdate</c> every fixed step, <c>Update</c> every frame, <c>LateUpdate</c> after every component's <c>Update</c>.</item>
/// <item><c>OnDestroy</c> at the end of the frame of a destroy, for components that had their <c>Awake</c>.</item>
/// </list>
/// Routines stop for good when the object is deactivated or destroyed, not when the component is disabled.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            World.Current.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsRunning;

    public bool IsDestroyed
    {
        get;
        internal set
        {
            field = value;
            ShapeRevision.Advance();
        }
    }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>OnEnable ran and OnDisable has not yet.</summary>
    internal bool IsRunning { get; set; }

    internal bool IsQueuedForStart { get; set; }

    internal int[] ListSlots { get; } = [-1, -1, -1];

    /// <summary>True when the reference is null or destroyed: the check callers use for optional collaborators.</summary>
    public static bool IsMissing(Component? component) => component is null || component.IsDestroyed;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var started = new Routine(this, routine);
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Error($"Routine {routine.GetType().Name} could not start because '{SceneObject.Path}' is not active.");
            started.Finish();
            return started;
        }

        (routines ??= []).Add(started);
        World.Current.Routines.Start(started);
        return started;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Finish();
        }
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            routine.Finish();
        }

        routines.Clear();
    }

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => World.Current.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds of scaled time.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Current.Invokes.Schedule(this, methodName, delay, Math.Max(repeatRate, 0f));

    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => World.Current.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => World.Current.Invokes.IsInvoking(this, methodName);

    public override string ToString() => $"{GetType().Name} on '{SceneObject.Path}'";

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    // The runtime calls the steps through these, so subclasses override them as plain protected members.
    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
