using System.Numerics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Chooses the frame's lights (the first two directional ones, then the point and spot lights nearest the
/// eye, eight in all, fewer at a lower graphics quality) and, for each draw, the few point and spot lights
/// that reach it, so a pixel pays only for the lights that can touch it.
/// </summary>
internal sealed class LightCulling
{
    public const int MaxPerDraw = 4;

    /// <summary>Directional lights the shader takes; a scene has one sun, and each one costs every vertex.</summary>
    public const int MaxDirectional = 2;

    private readonly List<Light> frame = [];
    private readonly List<(float Distance, Light Light)> nearby = [];

    public IReadOnlyList<Light> FrameLights => frame;

    /// <summary>How many of the frame's lights are directional; they come first.</summary>
    public int DirectionalCount { get; private set; }

    public void SelectFrameLights(IReadOnlyList<Light> lights, Vector3 eye)
    {
        frame.Clear();
        nearby.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type == LightType.Directional)
            {
                if (frame.Count < MaxDirectional)
                {
                    frame.Add(light);
                }
            }
            else
            {
                nearby.Add((Vector3.DistanceSquared(light.Transform.Position, eye), light));
            }
        }

        DirectionalCount = frame.Count;
        nearby.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, light) in nearby)
        {
            frame.Add(light);
        }

        // The graphics quality may allow fewer point and spot lights than the shader holds.
        var most = Math.Min(LightingShader.MaxLights, DirectionalCount + RenderSettings.LightsPerFrame);
        if (frame.Count > most)
        {
            frame.RemoveRange(most, frame.Count - most);
        }
    }

    /// <summary>
    /// True when each of the frame's lights lights either all the layers in the mask or none of them, so that
    /// things on those layers may share a draw.
    /// </summary>
    public bool TreatAlike(int layerMask)
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var lit = frame[i].CullingMask & layerMask;
            if (lit != 0 && lit != layerMask)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Fills <paramref name="lights"/> with the indices of the point and spot lights whose range reaches
    /// the sphere, those nearest the eye first, and returns how many; <paramref name="directionalMask"/>
    /// gets a bit for each directional light that lights the layer. Still lights are left out for a mesh that
    /// has them baked in.
    /// </summary>
    public int Pick(Vector3 centre, float radius, int layer, bool stillBaked, Span<int> lights, out int directionalMask)
    {
        directionalMask = 0;
        for (var i = 0; i < DirectionalCount; i++)
        {
            if (frame[i].Lights(layer))
            {
                directionalMask |= 1 << i;
            }
        }

        // The frame's lights are in order of distance from the eye: a big mesh such as the ground gets the
        // lights round the player, which are the ones that show.
        var count = 0;
        for (var i = DirectionalCount; i < frame.Count && count < MaxPerDraw; i++)
        {
            var light = frame[i];
            var reach = light.Range + radius;
            if (light.Lights(layer) && !(stillBaked && light.Still) && Vector3.DistanceSquared(light.Transform.Position, centre) < reach * reach)
            {
                lights[count++] = i;
            }
        }

        return count;
    }
}
