/*
 * Gives game code static access to the scenes, build list and loader of World.Current, and keeps
 * no state of its own, so each call acts on whichever world is current at that moment.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Scenes;

/// <summary>Loads scenes of the build list and tells which are loaded.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Current.ActiveScene;

    public static IReadOnlyList<Scene> LoadedScenes => World.Current.LoadedScenes;

    public static int SceneCount => World.Current.LoadedScenes.Count;

    public static SceneBuildList BuildList => World.Current.BuildList;

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        World.Current.SceneLoader.Load(name, mode);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        World.Current.SceneLoader.Load(buildIndex, mode);

    /// <summary>
    /// Names are compared exactly; if a scene was loaded twice, the first in the list is returned,
    /// and null if none matches.
    /// </summary>
    public static Scene? GetSceneByName(string name) => World.Current.LoadedScenes.FirstOrDefault(s => s.Name == name);

    /// <summary>Unloads an additive scene now; the active scene cannot be unloaded this way.</summary>
    public static bool UnloadScene(Scene scene)
    {
        var world = World.Current;
        if (scene == world.ActiveScene || !scene.IsLoaded)
        {
            return false;
        }

        world.UnloadScene(scene);
        return true;
    }

    /// <summary>
    /// The listener is attached to the current world's loader, so it must be removed while that
    /// same world is current.
    /// </summary>
    public static void AddSceneLoadedListener(Action<Scene, LoadSceneMode> listener) => World.Current.SceneLoader.SceneLoaded += listener;

    public static void RemoveSceneLoadedListener(Action<Scene, LoadSceneMode> listener) => World.Current.SceneLoader.SceneLoaded -= listener;
}
