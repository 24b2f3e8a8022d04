using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;

namespace Ridgeline.Platform.Tests.Fps;

/// <summary>A look control that only keeps what the framework writes into it; the tests turn the camera themselves.</summary>
public sealed class FakeLook : Component, ILookControl
{
    public float RotationX { get; set; }

    public float RotationY { get; set; }

    public float RecoilX { get; set; }

    public float RecoilY { get; set; }

    public float PlayerMovedTime { get; set; } = -1f;
}
