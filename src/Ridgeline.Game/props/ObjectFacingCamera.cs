using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>A billboard: after every frame it faces the same way as the main camera.</summary>
public sealed class ObjectFacingCamera : Component
{
    public Camera? m_Camera;

    protected override void Start() => m_Camera = Camera.Main;

    protected override void LateUpdate()
    {
        if (IsMissing(m_Camera))
        {
            return;
        }

        var view = m_Camera!.Transform;
        Transform.LookAt(Transform.Position + view.Forward, view.Up);
    }
}
