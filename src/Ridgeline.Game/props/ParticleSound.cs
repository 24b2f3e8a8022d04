using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>Plays a sound in every frame in which the emitter gained particles (sparks that crackle as they fly).</summary>
public sealed class ParticleSound : Component
{
    public AudioClip? OnBirthSound;
    public ParticleEffect? emitter;
    public int particleNum;

    protected override void Update()
    {
        if (emitter is null)
        {
            return;
        }

        var count = emitter.ParticleCount;
        if (count > particleNum && GetComponent<AudioSource>() is { } source)
        {
            source.Clip = OnBirthSound;
            source.Play();
        }

        particleNum = count;
    }
}
