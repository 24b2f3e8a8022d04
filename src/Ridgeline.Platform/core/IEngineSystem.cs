namespace Ridgeline.Platform.Core;

/// <summary>
/// A platform subsystem (physics, input, tweening, audio ...) that hooks into the frame loop.
/// Each one is created once per world, on first use, and called in the order systems were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Before time advances: read devices.</summary>
    void OnInput()
    {
    }

    /// <summary>After every component's fixed step, once per fixed step.</summary>
    void OnFixedStep(float deltaTime)
    {
    }

    /// <summary>After Update, routines and invokes, before LateUpdate.</summary>
    void OnAfterUpdate()
    {
    }

    /// <summary>After LateUpdate: cameras and anything that follows moved objects.</summary>
    void OnLateFrame()
    {
    }

    /// <summary>Drawing and UI.</summary>
    void OnRender()
    {
    }

    /// <summary>A scene is about to be unloaded; drop what belongs to it.</summary>
    void OnSceneUnloading(Scenes.Scene scene)
    {
    }
}
