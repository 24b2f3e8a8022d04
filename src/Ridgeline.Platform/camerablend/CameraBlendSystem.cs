/*
 * Holds the enabled virtual cameras and brains, which register in OnEnable and leave in OnDisable.
 * Each late frame first refreshes every camera's state, then picks one winner and hands it to all
 * brains. The order matters because brains copy or blend towards the state just computed.
 */
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.CameraBlend;

/// <summary>After LateUpdate: updates the live virtual cameras, then lets every brain pick and blend.</summary>
public sealed class CameraBlendSystem : IEngineSystem
{
    private readonly List<(VirtualCamera Camera, long Order)> liveCameras = [];
    private readonly List<CameraBrain> brains = [];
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
        // Loops over a copy, since an update that enables or disables a camera changes the list.
        foreach (var (camera, _) in liveCameras.ToArray())
        {
            Guard.Call(camera, nameof(VirtualCamera.UpdateCamera), static c => c.UpdateCamera(Time.DeltaTime));
        }

        var best = Best();
        foreach (var brain in brains.ToArray())
        {
            Guard.Call(brain, nameof(CameraBrain), b => b.UpdateBrain(best, Time.DeltaTime, Time.UnscaledDeltaTime));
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
