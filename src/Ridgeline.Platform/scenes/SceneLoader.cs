/*
 * Turns load requests into SceneLoadOperation objects and carries them through to an activated
 * scene. Load checks the build list and queues the operation; each Advance call then counts one
 * frame for every pending load and hands the ready ones to SwitchIn. SwitchIn unloads old scenes
 * for a Single load, runs the builder, activates the scene and raises the events.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Scenes;

/// <summary>Moves pending scene loads along, one step per frame, and switches finished ones in.</summary>
internal sealed class SceneLoader(World world)
{
    private readonly List<SceneLoadOperation> pending = [];

    /// <summary>Frames a load spends before it is ready to switch in; 0 loads at once.</summary>
    public int LoadFrames { get; set; } = 2;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public SceneLoadOperation Load(string name, LoadSceneMode mode)
    {
        var index = world.BuildList.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' cannot be loaded: it is not in the build list.");
            return Failed(name, -1, mode);
        }

        return Queue(new SceneLoadOperation(name, index, mode));
    }

    public SceneLoadOperation Load(int buildIndex, LoadSceneMode mode)
    {
        if (buildIndex < 0 || buildIndex >= world.BuildList.Count)
        {
            Log.Error($"Scene with build index {buildIndex} cannot be loaded: the build list has {world.BuildList.Count} scenes.");
            return Failed(string.Empty, buildIndex, mode);
        }

        return Queue(new SceneLoadOperation(world.BuildList.NameAt(buildIndex), buildIndex, mode));
    }

    public void Advance()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // The copy lets a builder or listener queue another load during the loop; that load is
        // first counted on the next call.
        foreach (var operation in pending.ToArray())
        {
            operation.FramesLoaded++;
            // With LoadFrames at 2, progress goes 0.45, then 0.9, and the switch comes on the
            // third call. A load held back by AllowSceneActivation stays at 0.9 and switches in on
            // the first call after it is allowed.
            operation.Progress = Math.Min(0.9f, 0.9f * operation.FramesLoaded / Math.Max(1, LoadFrames));
            if (operation.FramesLoaded > LoadFrames && operation.AllowSceneActivation)
            {
                pending.Remove(operation);
                SwitchIn(operation);
            }
        }
    }

    private static SceneLoadOperation Failed(string name, int index, LoadSceneMode mode)
    {
        var operation = new SceneLoadOperation(name, index, mode) { Failed = true, Progress = 0f };
        // Completed is raised before the caller receives the operation, so a handler added
        // afterwards will not run; callers need to check IsDone and Failed. The same holds for
        // loads that switch in at once.
        operation.Complete();
        return operation;
    }

    private SceneLoadOperation Queue(SceneLoadOperation operation)
    {
        if (LoadFrames <= 0)
        {
            operation.Progress = 0.9f;
            SwitchIn(operation);
            return operation;
        }

        pending.Add(operation);
        return operation;
    }

    private void SwitchIn(SceneLoadOperation operation)
    {
        if (operation.Mode == LoadSceneMode.Single)
        {
            // Old scenes go first, so a single-instance manager of the new scene finds no stale one.
            foreach (var old in world.LoadedScenes.ToArray())
            {
                if (old.Name != Scene.SurviveLoadSceneName)
                {
                    world.UnloadScene(old);
                }
            }
        }

        var scene = new Scene(operation.SceneName, operation.BuildIndex);
        world.AddLoadedScene(scene);
        // Saved and restored because a builder can start another load that switches in
        // immediately, nesting this method.
        var previousConstruction = world.SceneUnderConstruction;
        world.SceneUnderConstruction = scene;
        try
        {
            world.BuildList.BuilderAt(operation.BuildIndex)(scene);
        }
        catch (Exception e)
        {
            // A builder that throws does not fail the load: the scene is still activated with
            // whatever was built, and Failed stays false.
            Log.Error($"Building scene '{scene.Name}' failed: {e}");
        }
        finally
        {
            world.SceneUnderConstruction = previousConstruction;
        }

        if (operation.Mode == LoadSceneMode.Single)
        {
            // Set before activation, so code that runs as the scene is activated already sees it
            // as the active one.
            world.ActiveScene = scene;
        }

        world.ActivateScene(scene);
        // Scene and Progress are filled in before the events, so listeners can read them;
        // SceneLoaded comes first, then the operation's own Completed.
        operation.Scene = scene;
        operation.Progress = 1f;
        SceneLoaded?.Invoke(scene, operation.Mode);
        operation.Complete();
    }
}
