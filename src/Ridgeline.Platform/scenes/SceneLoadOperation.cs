namespace Ridgeline.Platform.Scenes;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while the scene "loads"; activation
/// then switches it in, progress becomes 1 and the load is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int buildIndex, LoadSceneMode mode)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Mode = mode;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be loaded (unknown name or index).</summary>
    public bool Failed { get; internal set; }

    /// <summary>While false the load waits at 0.9 without switching the scene in.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLoaded { get; set; }

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
