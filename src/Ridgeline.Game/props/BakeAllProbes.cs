using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>Two seconds into the level it renders every real-time reflection probe once, then removes itself.</summary>
public sealed class BakeAllProbes : Component
{
    public const float Delay = 2f;

    protected override void Start() => StartRoutine(C_Bake());

    private IEnumerator C_Bake()
    {
        yield return new WaitForSeconds(Delay);
        foreach (var probe in SceneObject.FindObjectsOfType<ReflectionProbe>())
        {
            if (probe.Mode == ReflectionProbeMode.Realtime)
            {
                probe.RenderProbe();
            }
        }

        SceneObject.Destroy(SceneObject);
    }
}
