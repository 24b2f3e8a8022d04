using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.CameraBlend;

/// <summary>After LateUpdate: updates the live virtual cameras, then lets every brain pick and blend.</summary>
public sealed class CameraBlendSystem : IEngineSystem
{
    private readonly List<(VirtualCamera Camera, long Order)> liveCameras = [];
    private readonly List<CameraBrain> brains = [];

    // Kept copies to walk while cameras come and go, so a frame makes no garbage.
    private readonly List<(VirtualCamera Camera, long Order)> camerasWalked = [];
    private readonly List<CameraBrain> brainsWalked = [];
    private long nextOrder;

    public static CameraBlendSystem Current => World.Current.GetSystem<CameraBlendSystem>();

    public IEnumerable<VirtualCamera> LiveCameras => liveCameras.Select(static c => c.Camera);

    /// <summary>The live camera of the highest priority; on a tie, the one switched on last.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        var bestOrder = long.MinValue;
        foreach (var (camera, order) in liveCameras)
        {
            // With priorities 10 and 10 and orders 3 and 5, order 5 wins.
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && order > bestOrder))
            {
                best = camera;
                bestOrder = order;
            }
        }

        return best;
    }

    void IEngineSystem.OnLateFrame()
    {
        camerasWalked.Clear();
        camerasWalked.AddRange(liveCameras);
        foreach (var (camera, _) in camerasWalked)
        {
            Guard.Call(camera, nameof(VirtualCamera.UpdateCamera), static c => c.UpdateCamera(Time.DeltaTime));
        }

        var best = Best();
        brainsWalked.Clear();
        brainsWalked.AddRange(brains);
        foreach (var brain in brainsWalked)
        {
            Guard.Call(brain, nameof(CameraBrain), best, static (b, chosen) => b.UpdateBrain(chosen, Time.DeltaTime, Time.UnscaledDeltaTime));
        }
    }

    internal void Register(VirtualCamera camera)
    {
        // Removing first prevents duplicates and gives the camera a fresh order, so it wins ties.
        Unregister(camera);
        liveCameras.Add((camera, nextOrder++));
    }

    internal void Unregister(VirtualCamera camera) => liveCameras.RemoveAll(c => c.Camera == camera);

    internal void Register(CameraBrain brain) => brains.Add(brain);

    internal void Unregister(CameraBrain brain) => brains.Remove(brain);
}
