using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Tests.UI;

/// <summary>A host with a 1280x720 screen, scripted input and helpers to put widgets at pixel positions.</summary>
internal sealed class UiTestBed : IDisposable
{
    public UiTestBed(int width = 1280, int height = 720)
    {
        Host = new GameHost(new GameHostOptions { SceneLoadFrames = 0 });
        Screen.SetSize(width, height);
        Input = Host.GetSystem<InputSystem>().Scripted;
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; }

    /// <summary>A canvas where one unit is one pixel.</summary>
    public static Canvas PixelCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Adds a child whose rectangle's bottom-left corner sits at (x, y) of the parent's bottom-left corner.</summary>
    public static T Widget<T>(Component parent, string name, float x, float y, float width, float height)
        where T : Component, new()
    {
        var obj = SceneObject.CreateChild(parent.Transform, name);
        RectTransform.Of(obj).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return obj.AddComponent<T>();
    }

    /// <summary>A widget with an image that takes the pointer, and the component asked for.</summary>
    public static T ImageWidget<T>(Component parent, string name, float x, float y, float width, float height)
        where T : Component, new()
    {
        var image = Widget<Image>(parent, name, x, y, width, height);
        return image.SceneObject.AddComponent<T>();
    }

    public void Click(Vector2 at)
    {
        Input.MovePointer(at);
        Input.PressPointer();
        Host.Step();
        Input.ReleasePointer();
        Host.Step();
    }

    public void PressAt(Vector2 at)
    {
        Input.MovePointer(at);
        Input.PressPointer();
        Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.MovePointer(at);
        Host.Step();
    }

    public void Release()
    {
        Input.ReleasePointer();
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
