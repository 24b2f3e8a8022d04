/*
 * Checks how many particles an effect holds as the host steps time forward, for a single burst and
 * for a steady rate. Emitting and living are separate: an effect that has stopped playing keeps
 * its particles until their lifetime ends or they are cleared.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_burst_lives_its_lifetime_and_stopping_lets_the_rest_play_out()
    {
        var effect = new SceneObject("Cash").AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.EmissionRate = 0f;
        effect.BurstCount = 12;
        effect.StartLifetime = 0.5f;
        effect.Looping = false;
        effect.Duration = 0.2f;

        effect.Play();
        Assert.Equal(12, effect.ParticleCount);
        // Twenty steps outlast the 0.2 s duration but not the 0.5 s lifetime; the twelve after
        // them pass the lifetime too.
        host.Steps(20);
        Assert.False(effect.IsPlaying);
        Assert.Equal(12, effect.ParticleCount);
        host.Steps(12);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_steady_rate_emits_that_many_a_second_until_stopped()
    {
        var effect = new SceneObject("Smoke").AddComponent<ParticleEffect>();
        effect.EmissionRate = 30f;
        // Ten seconds outlive the whole test, so the count changes only by emitting or clearing.
        effect.StartLifetime = 10f;

        host.RunFor(1f);
        Assert.InRange(effect.ParticleCount, 29, 31);

        effect.Stop();
        host.RunFor(1f);
        Assert.InRange(effect.ParticleCount, 29, 31);

        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
    }
}
