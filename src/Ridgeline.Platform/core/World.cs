/*
 * Runs one game: RunFrame drives input, scene loading, fixed steps, starts, updates, late updates,
 * drawing and destruction in a set order. Components enter the frame through Activate,
 * BringComponentAlive or OnComponentEnabledChanged, which lead to Enable; that registers them for
 * updates and queues their Start. Disable takes them out again. Flags on the component (IsAwake,
 * IsRunning, IsStarted, IsDestroyed) keep each step from running twice when callbacks re-enter
 * this class. Queued destruction waits for the end of the frame, while DestroyNow acts at once.
 */
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Platform.Core;

/// <summary>
/// Everything alive in one running game: scenes, the frame registries, routines, invokes and
/// engine systems. One world is current at a time; the game host owns it.
/// </summary>
internal sealed class World
{
    // The running world of this thread: a game runs on one thread, and tests on several run side by side.
    [ThreadStatic]
    private static World? current;

    /// <summary>
    /// Enable hands a component to all three registries and Disable takes it out of all three.
    /// </summary>
    private readonly ComponentRegistry updates = new(0, "Update");
    private readonly ComponentRegistry fixedUpdates = new(1, "FixedUpdate");
    private readonly ComponentRegistry lateUpdates = new(2, "LateUpdate");
    /// <summary>
    /// Components enabled but not yet started. RunStarts moves them to the batch before calling
    /// Start, since a Start may enable others and so add to this queue during the walk.
    /// </summary>
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startBatch = [];
    /// <summary>
    /// Due times are in scaled game time, so a delayed destroy does not come nearer while the time
    /// scale is 0.
    /// </summary>
    private readonly List<(SceneObject Target, float DueTime)> objectDestroys = [];
    private readonly List<SceneObject> dueDestroys = [];
    private readonly List<Component> componentDestroys = [];
    private readonly List<Component> componentDestroyBatch = [];

    // Activation and destruction walk copies, since callbacks add and remove components and children.
    private readonly SnapshotStack<Component> componentSnapshots = new();
    private readonly SnapshotStack<Transform> childSnapshots = new();
    private readonly List<Scene> loadedScenes = [];
    private readonly List<IEngineSystem> systems = [];
    private readonly Dictionary<Type, IEngineSystem> systemsByType = [];
    private Scene? surviveLoadScene;
    /// <summary>
    /// Scaled time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    private float fixedAccumulator;

    public World(SceneBuildList buildList)
    {
        BuildList = buildList;
        SceneLoader = new SceneLoader(this);
        // A world starts with an activated scene, so ActiveScene and CreationScene have a value
        // before anything is loaded.
        var initial = new Scene("Untitled", -1) { IsActivated = true };
        loadedScenes.Add(initial);
        ActiveScene = initial;
    }

    public static World Current => current ?? throw new InvalidOperationException("No game host is running.");

    public static bool HasCurrent => current is not null;

    public SceneBuildList BuildList { get; }

    public RoutineScheduler Routines { get; } = new();

    public InvokeScheduler Invokes { get; } = new();

    public SceneLoader SceneLoader { get; }

    public Scene ActiveScene { get; set; }

    public Scene? SceneUnderConstruction { get; set; }

    /// <summary>The application's pause as the host last reported it.</summary>
    public bool ApplicationPaused { get; set; }

    /// <summary>
    /// While a scene is being built, new objects belong to it and not to the active one.
    /// </summary>
    public Scene CreationScene => SceneUnderConstruction ?? ActiveScene;

    public IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    /// <summary>
    /// Made on first use, and again after UnloadScene has dropped it. It joins the loaded scenes,
    /// so searches and Shutdown cover it too.
    /// </summary>
    public Scene SurviveLoadScene
    {
        get
        {
            if (surviveLoadScene is null)
            {
                surviveLoadScene = new Scene(Scene.SurviveLoadSceneName, -1) { IsActivated = true };
                loadedScenes.Add(surviveLoadScene);
            }

            return surviveLoadScene;
        }
    }

    public static void MakeCurrent(World? world)
    {
        current = world;
        // Layout answers kept under the previous world must not pass for current in this one.
        ShapeRevision.Advance();
    }

    public T GetSystem<T>()
        where T : class, IEngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        // Created on first request and placed last. If that happens during a pass over the
        // systems, the same pass still reaches it.
        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>()
        where T : class, IEngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    public void AddSystem(IEngineSystem system)
    {
        // Keyed by the exact runtime type, so a lookup by a base class does not find it.
        systemsByType[system.GetType()] = system;
        systems.Add(system);
    }

    public void AddLoadedScene(Scene scene) => loadedScenes.Add(scene);

    /// <summary>One frame, in the fixed order every component relies on.</summary>
    public void RunFrame(float realDeltaTime)
    {
        // Comes before the clock moves, so input handlers still read the previous frame's times.
        ForEachSystem(static s => s.OnInput());
        Time.BeginFrame(realDeltaTime);
        SceneLoader.Advance();
        RunFixedSteps();
        // Components that came alive during loading or fixed steps get their Start before this
        // frame's updates.
        RunStarts();
        updates.CallAll(static c => c.RunUpdate());
        Routines.ResumeFrame();
        Invokes.RunDue();
        ForEachSystem(static s => s.OnAfterUpdate());
        // A second pass, so components enabled by updates, routines, invokes or systems are
        // started before the late updates.
        RunStarts();
        lateUpdates.CallAll(static c => c.RunLateUpdate());
        ForEachSystem(static s => s.OnLateFrame());
        ForEachSystem(static s => s.OnRender());
        Routines.ResumeEndOfFrame();
        // Last, so an object queued for destruction during the frame is still there for late
        // updates and drawing.
        RunDestroys();
    }

    public void Activate(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        // The object's own components come before its children, and the children are left out if a
        // callback switched the object off.
        if (AwakeAndEnable(root))
        {
            var start = childSnapshots.Push(root.Transform.Children);
            // Taken right after the push, because nested walks raise Count. With 3 items below and
            // 2 children the copy is 3 to 4 and end is 5; a nested walk pushes from 5 and pops
            // back to 5.
            var end = childSnapshots.Count;
            try
            {
                // Activity is checked again before each child, since the callbacks of an earlier
                // child may have deactivated the root.
                for (var i = start; i < end && root.ActiveInHierarchy; i++)
                {
                    Activate(childSnapshots[i].SceneObject);
                }
            }
            finally
            {
                childSnapshots.PopTo(start);
            }
        }
    }

    public void Deactivate(SceneObject root)
    {
        var start = componentSnapshots.Push(root.Components);
        var end = componentSnapshots.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var component = componentSnapshots[i];
                // Done for components that are not running as well, since routines and invokes can
                // be held by a disabled component.
                component.StopAllRoutines();
                Invokes.Cancel(component, null);
                if (component.IsRunning)
                {
                    Disable(component);
                }
            }
        }
        finally
        {
            componentSnapshots.PopTo(start);
        }

        start = childSnapshots.Push(root.Transform.Children);
        end = childSnapshots.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                Deactivate(childSnapshots[i].SceneObject);
            }
        }
        finally
        {
            childSnapshots.PopTo(start);
        }
    }

    public void BringComponentAlive(Component component)
    {
        // Set before the call, so that enabling the component from within its own Awake is not
        // ignored by OnComponentEnabledChanged.
        component.IsAwake = true;
        Guard.Call(component, "Awake", static c => c.RunAwake());
        // Everything is checked again because Awake may have disabled or destroyed the component,
        // switched its object off, or already enabled it.
        if (component.Enabled && !component.IsRunning && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    public void OnComponentEnabledChanged(Component component)
    {
        // A change made before Awake or on an inactive object needs no action here: activation
        // reads Enabled when its turn comes.
        if (!component.SceneObject.ActiveInHierarchy || !component.IsAwake || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled && !component.IsRunning)
        {
            Enable(component);
        }
        else if (!component.Enabled && component.IsRunning)
        {
            Disable(component);
        }
    }

    /// <summary>
    /// With a delay of 0 the due time equals the current Elapsed, so the object goes at the end of
    /// this frame.
    /// </summary>
    public void QueueDestroy(SceneObject target, float delay) => objectDestroys.Add((target, Time.Elapsed + delay));

    public void QueueDestroy(Component target) => componentDestroys.Add(target);

    /// <summary>Destroys an object tree now: disable, then destroy callbacks, then detach.</summary>
    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.ActiveInHierarchy)
        {
            Deactivate(target);
        }
        else
        {
            // In an inactive tree there is nothing to disable, but routines and invokes still have
            // to stop.
            StopEverything(target);
        }

        CallDestroyed(target);
        // Detached only after the callbacks, so OnDestroy can still reach the parent. Descendants
        // stay attached to the destroyed tree.
        target.Transform.DetachForDestroy();
    }

    public void UnloadScene(Scene scene)
    {
        // Systems hear of it while the scene's objects still exist.
        ForEachSystem(s => s.OnSceneUnloading(scene));
        // Walks a copy, since destroying a root takes it out of the scene's list.
        foreach (var root in scene.RootObjects.ToArray())
        {
            DestroyNow(root);
        }

        scene.IsLoaded = false;
        scene.IsActivated = false;
        loadedScenes.Remove(scene);
        if (scene == surviveLoadScene)
        {
            surviveLoadScene = null;
        }
    }

    public void ActivateScene(Scene scene)
    {
        scene.IsActivated = true;
        // Walks a copy, since callbacks may add or remove roots. Roots added meanwhile are not
        // visited here.
        foreach (var root in scene.RootObjects.ToArray())
        {
            Activate(root);
        }
    }

    /// <summary>Every object in the loaded scenes, in hierarchy order, as they are when called.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive)
    {
        var all = new List<SceneObject>();
        CollectObjects(includeInactive, all);
        return all;
    }

    /// <summary>A list kept for searches that walk every object, so they need not allocate one.</summary>
    internal List<SceneObject> ObjectScratch { get; } = [];

    /// <summary>Fills <paramref name="into"/> with every object in the loaded scenes, in hierarchy order.</summary>
    public void CollectObjects(bool includeInactive, List<SceneObject> into)
    {
        // Emptied first, so a reused list such as ObjectScratch carries nothing over from an
        // earlier search.
        into.Clear();
        for (var s = 0; s < loadedScenes.Count; s++)
        {
            var roots = loadedScenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                Walk(roots[r], includeInactive, into);
            }
        }
    }

    public void Shutdown()
    {
        // Walks a copy, since UnloadScene removes each scene from the list.
        foreach (var scene in loadedScenes.ToArray())
        {
            UnloadScene(scene);
        }
    }

    private static void Walk(SceneObject obj, bool includeInactive, List<SceneObject> into)
    {
        // Leaves out the whole subtree, not just this object. With A over B (inactive, holding D)
        // and C, the result is A, C without inactive objects and A, B, D, C with them.
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
        {
            return;
        }

        into.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject, includeInactive, into);
        }
    }

    /// <summary>Wakes, then enables, the object's own components; false once it went inactive on the way.</summary>
    private bool AwakeAndEnable(SceneObject root)
    {
        var start = componentSnapshots.Push(root.Components);
        var end = componentSnapshots.Count;
        try
        {
            // All components wake before the first is enabled, so an OnEnable can count on the
            // others of its object having been through Awake. Components added by these callbacks
            // are not in the copy.
            for (var i = start; i < end; i++)
            {
                var component = componentSnapshots[i];
                if (!component.IsAwake && !component.IsDestroyed)
                {
                    component.IsAwake = true;
                    Guard.Call(component, "Awake", static c => c.RunAwake());
                    if (!root.ActiveInHierarchy)
                    {
                        return false;
                    }
                }
            }

            for (var i = start; i < end; i++)
            {
                var component = componentSnapshots[i];
                if (component.Enabled && !component.IsRunning && !component.IsDestroyed && root.ActiveInHierarchy)
                {
                    Enable(component);
                }
            }

            // Also reached when an OnEnable switched the object off; the loop condition in
            // Activate then keeps the children out.
            return true;
        }
        finally
        {
            componentSnapshots.PopTo(start);
        }
    }

    private void Enable(Component component)
    {
        // State and registration are settled before OnEnable runs, so a component that disables
        // itself there is fully taken out again by Disable.
        component.IsRunning = true;
        updates.Register(component);
        fixedUpdates.Register(component);
        lateUpdates.Register(component);
        // Start runs once in a component's life. Enabling, disabling and enabling again before it
        // is due leaves a single entry in the queue.
        if (!component.IsStarted && !component.IsQueuedForStart)
        {
            component.IsQueuedForStart = true;
            startQueue.Add(component);
        }

        Guard.Call(component, "OnEnable", static c => c.RunOnEnable());
    }

    /// <summary>
    /// A pending start entry is left in the queue: RunStarts skips it if the component is still off
    /// by then, and uses it if it was enabled again.
    /// </summary>
    private void Disable(Component component)
    {
        component.IsRunning = false;
        updates.Unregister(component);
        fixedUpdates.Unregister(component);
        lateUpdates.Unregister(component);
        Guard.Call(component, "OnDisable", static c => c.RunOnDisable());
    }

    private void RunFixedSteps()
    {
        // Paused: no steps run, and the leftover time is kept for when the scale rises again.
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        // A frame of 0.05 runs two steps and leaves 0.01; the next 0.05 makes 0.06 and runs three.
        // The small tolerance keeps a step from slipping to the next frame when rounding leaves
        // the sum just under 0.02.
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            // From here until LeaveFixedStep, Time.DeltaTime reads the fixed length, for
            // components and then for systems.
            Time.EnterFixedStep(Time.FixedElapsed + Time.FixedDeltaTime);
            fixedUpdates.CallAll(static c => c.RunFixedUpdate());
            ForEachSystem(static s => s.OnFixedStep(Time.FixedDeltaTime));
            Time.LeaveFixedStep();

            // A long frame under a large time scale must not snowball into ever longer frames.
            if (++steps >= 8)
            {
                // The rest is dropped, not caught up later: a 0.1 frame at scale 2 holds ten
                // steps, of which eight run and 0.04 is lost.
                fixedAccumulator = 0f;
                break;
            }
        }
    }

    private void RunStarts()
    {
        // Repeats until the queue stays empty, so components enabled by a Start are started in
        // this same call.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var component in startBatch)
            {
                // Cleared even when the component is skipped below; otherwise a later Enable would
                // not queue it again.
                component.IsQueuedForStart = false;
                if (component.IsStarted || component.IsDestroyed || !component.IsRunning)
                {
                    continue;
                }

                // Set before the call, so a component that turns itself off and on inside Start is
                // not queued a second time.
                component.IsStarted = true;
                Guard.Call(component, "Start", static c => c.RunStart());
            }

            startBatch.Clear();
        }
    }

    private void RunDestroys()
    {
        if (objectDestroys.Count > 0)
        {
            foreach (var (target, dueTime) in objectDestroys)
            {
                if (dueTime <= Time.Elapsed)
                {
                    dueDestroys.Add(target);
                }
            }

            // Removed before any object is destroyed, because destroy callbacks may queue more.
            // Those entries wait for the next frame's pass. Elapsed does not move in between, so
            // both tests pick the same entries.
            objectDestroys.RemoveAll(static d => d.DueTime <= Time.Elapsed);
            foreach (var target in dueDestroys)
            {
                DestroyNow(target);
            }

            dueDestroys.Clear();
        }

        if (componentDestroys.Count > 0)
        {
            // Taken after the objects, so components queued by their destroy callbacks go in this
            // frame too. Ones queued by the callbacks below wait for the next.
            componentDestroyBatch.AddRange(componentDestroys);
            componentDestroys.Clear();
            foreach (var component in componentDestroyBatch)
            {
                DestroyComponentNow(component);
            }

            componentDestroyBatch.Clear();
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.StopAllRoutines();
        Invokes.Cancel(component, null);
        if (component.IsRunning)
        {
            Disable(component);
        }

        // A component that never woke gets no OnDestroy, so the callback always follows an Awake.
        if (component.IsAwake)
        {
            Guard.Call(component, "OnDestroy", static c => c.RunOnDestroy());
        }

        // Marked only after the callbacks, which therefore still see a component that is not
        // destroyed.
        component.IsDestroyed = true;
        component.SceneObject.RemoveComponent(component);
    }

    private void StopEverything(SceneObject target)
    {
        // Counted, not enumerated: the lists' enumerators would be boxed.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].StopAllRoutines();
            Invokes.Cancel(components[i], null);
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            StopEverything(children[i].SceneObject);
        }
    }

    /// <summary>
    /// Parents come before children. Each component is marked right after its own callback, and the
    /// object once all of its components are done, so a repeated DestroyNow on it returns at once.
    /// </summary>
    private void CallDestroyed(SceneObject target)
    {
        var start = componentSnapshots.Push(target.Components);
        var end = componentSnapshots.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var component = componentSnapshots[i];
                if (component.IsAwake && !component.IsDestroyed)
                {
                    Guard.Call(component, "OnDestroy", static c => c.RunOnDestroy());
                }

                component.IsDestroyed = true;
            }
        }
        finally
        {
            componentSnapshots.PopTo(start);
        }

        target.IsDestroyed = true;
        start = childSnapshots.Push(target.Transform.Children);
        end = childSnapshots.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                CallDestroyed(childSnapshots[i].SceneObject);
            }
        }
        finally
        {
            childSnapshots.PopTo(start);
        }
    }

    private void ForEachSystem(Action<IEngineSystem> call)
    {
        // Walked by index because a call may add systems through GetSystem, which would break an
        // enumerator.
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                call(systems[i]);
            }
            catch (Exception e)
            {
                // Caught per system, so one that throws does not keep the remaining systems or the
                // rest of the frame from running.
                Log.Exception($"Engine system {systems[i].GetType().Name} failed", e);
            }
        }
    }
}
