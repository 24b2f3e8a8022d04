using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Content;

/// <summary>The rig scene, loaded on top of every gameplay scene: the player rig and the in-game interface.</summary>
public static class ControllerScene
{
    public const string Name = "Controller";

    /// <summary>Its place in the build list.</summary>
    public const int BuildIndex = 2;

    public static void Build(Scene scene)
    {
    }
}
