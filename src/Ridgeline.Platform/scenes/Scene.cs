using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Scenes;

/// <summary>A loaded scene: a name, its place in the build list and its root objects in order.</summary>
public sealed class Scene
{
    /// <summary>Name of the scene that holds objects marked to survive scene loads.</summary>
    public const string SurviveLoadSceneName = "DontDestroyOnLoad";

    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list, or -1 for scenes made outside it.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Whether the scene has been switched in, so its objects are alive.</summary>
    internal bool IsActivated { get; set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public int RootCount => roots.Count;

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal int RootIndexOf(SceneObject root) => roots.IndexOf(root);

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (roots.Remove(root))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
    }
}
