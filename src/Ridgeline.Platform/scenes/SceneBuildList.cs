namespace Ridgeline.Platform.Scenes;

/// <summary>The scenes the game can load, in build order, each made by a builder.</summary>
public sealed class SceneBuildList
{
    private readonly List<(string Name, Action<Scene> Builder)> entries = [];

    public int Count => entries.Count;

    /// <summary>Adds a scene at the next build index and returns that index.</summary>
    public int Add(string name, Action<Scene> builder)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        }

        entries.Add((name, builder));
        return entries.Count - 1;
    }

    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);

    public string NameAt(int buildIndex) => entries[buildIndex].Name;

    internal Action<Scene> BuilderAt(int buildIndex) => entries[buildIndex].Builder;
}
