namespace Ridgeline.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unload every scene but the survive-load one, then switch the new one in.</summary>
    Single,

    /// <summary>Add the scene beside the loaded ones; the active scene stays.</summary>
    Additive,
}
