using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps.Enemies;

/// <summary>A host stepping one fixed step per frame, a fake rig, and small arenas for enemies.</summary>
public abstract class FpsFixture : HostTest, IDisposable
{
    protected FpsFixture()
        : base(new Hosting.GameHostOptions { FixedFrameTime = Time.FixedDeltaTime, SceneLoadFrames = 0 }) => RigLink.Register(Rig);

    protected FakeRig Rig { get; } = new();

    public static BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 40 x 40 floor with its walk grid.</summary>
    public static WalkGrid Arena()
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var grid = new SceneObject("Walk Grid").AddComponent<WalkGrid>();
        grid.Minimum = new Vector3(-20f, 0f, -20f);
        grid.Maximum = new Vector3(20f, 0f, 20f);
        return grid;
    }

    /// <summary>No component of the scene may have failed quietly in a callback.</summary>
    protected void AssertNoErrors() => Assert.Empty(CapturedLog.Errors);

    void IDisposable.Dispose()
    {
        RigLink.Unregister(Rig);
        Dispose();
    }
}
