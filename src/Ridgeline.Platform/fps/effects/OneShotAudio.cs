using System.Numerics;
using Ridgeline.Platform.Audio;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>A sound played once at a world position, from an object that goes away when it ends.</summary>
public static class OneShotAudio
{
    public static AudioSource? PlayAt(AudioClip? clip, Vector3 position, float volume = 0.75f, float spatialBlend = 1f, float pitch = 1f,
        float minDistance = 1f, float maxDistance = 500f)
    {
        var source = AudioSource.PlayClipAtPoint(clip, position, volume);
        if (source is null)
        {
            return null;
        }

        source.SpatialBlend = spatialBlend;
        source.Pitch = pitch;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        return source;
    }
}
