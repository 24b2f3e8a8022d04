using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Game.Props;

/// <summary>
/// A train car's public address: a body that steps in hears the announcement over a quieter engine and rides
/// along as a child of the car; stepping out detaches it and the engine is loud again.
/// </summary>
public sealed class Train_PA : Component, ITriggerHandler
{
    public const float QuietVolume = 0.1f;

    public AudioClip? announcement;
    public AudioSource? ambient;

    public void OnTriggerEnter(Collider other)
    {
        SetAmbientVolume(QuietVolume);
        AudioSource.PlayClipAtPoint(announcement, other.Transform.Position);
        other.Transform.SetParent(Transform);
    }

    public void OnTriggerExit(Collider other)
    {
        SetAmbientVolume(1f);
        other.Transform.SetParent(null);
    }

    private void SetAmbientVolume(float volume)
    {
        if (!IsMissing(ambient))
        {
            ambient!.Volume = volume;
        }
    }
}
