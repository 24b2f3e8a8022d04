using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Weapons;

namespace Ridgeline.Game.Props;

/// <summary>What sticks to a prop that is about to go: decals go back to their pool, arrows drop free.</summary>
internal static class PropLeftovers
{
    public static void Free(SceneObject prop)
    {
        foreach (var decal in prop.GetComponentsInChildren<FadingDecal>(true))
        {
            decal.ReturnToPool();
        }

        foreach (var arrow in prop.GetComponentsInChildren<Arrow>(true))
        {
            arrow.Release();
        }
    }
}
