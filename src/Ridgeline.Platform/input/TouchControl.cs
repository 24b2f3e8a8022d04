using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Input;

/// <summary>
/// An on-screen control of the kit. It claims control names: while its object is inactive (a
/// mission hides it) those names read as idle from every device. Controls in templates claim nothing. It needs a graphic that takes
/// the pointer on its object or below it.
/// </summary>
public abstract class TouchControl : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Registers at creation, so a control built hidden still claims its names.</summary>
    protected TouchControl()
    {
        if (World.HasCurrent)
        {
            World.Current.GetSystem<InputSystem>().Register(this);
        }
    }

    /// <summary>A press on the control is going on.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public abstract bool Claims(string name);

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>Adds this frame's output to the input system; called only while active.</summary>
    internal abstract void Contribute(InputSystem system, PointerEventData pointer);

    protected override void Awake() => RectTransform.Of(SceneObject);

    protected override void OnDisable() => IsPressed = false;

    protected override void OnDestroy() => World.Current.FindSystem<InputSystem>()?.Unregister(this);
}
