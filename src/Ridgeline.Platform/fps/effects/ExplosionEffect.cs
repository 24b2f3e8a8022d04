using System.Collections;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>
/// The look and sound of a blast: a bright flash light that fades, a burst of fire and smoke particles,
/// and the bang at the spot. When it has played out the object goes back to its pool (or away).
/// </summary>
public sealed class ExplosionEffect : Component, IPooled
{
    private Light? flash;
    private ParticleEffect? fire;
    private ParticleEffect? smoke;

    public AudioClip? Sound { get; set; }

    public float FlashIntensity { get; set; } = 8f;

    public float FlashTime { get; set; } = 0.35f;

    /// <summary>Seconds before the object is released, long enough for the smoke.</summary>
    public float Lifetime { get; set; } = 2.5f;

    public bool IsPlaying { get; private set; }

    /// <summary>A template with its light and particles, to register in a pool or instantiate.</summary>
    public static SceneObject CreateTemplate(AudioClip? sound = null)
    {
        var root = SceneObject.CreateTemplate("Explosion");
        var light = root.AddComponent<Light>();
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Range = 12f;
        light.Intensity = 0f;

        var fireObject = SceneObject.CreateChild(root.Transform, "Fire");
        fireObject.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        var fireParticles = fireObject.AddComponent<ParticleEffect>();
        Burst(fireParticles, 40, 7f, 0.5f, 0.35f, new Color(1f, 0.75f, 0.2f), new Color(0.8f, 0.15f, 0f, 0f), 0.5f);

        var smokeObject = SceneObject.CreateChild(root.Transform, "Smoke");
        smokeObject.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        var smokeParticles = smokeObject.AddComponent<ParticleEffect>();
        Burst(smokeParticles, 25, 2.5f, 1.8f, 0.8f, new Color(0.25f, 0.25f, 0.25f, 0.8f), new Color(0.4f, 0.4f, 0.4f, 0f), -0.05f);

        root.AddComponent<ExplosionEffect>().Sound = sound;
        return root;
    }

    /// <summary>Shows the blast where the object stands.</summary>
    public void Play()
    {
        StopAllRoutines();
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(C_Play());
        }
    }

    public void OnTakenFromPool() => Play();

    protected override void Awake()
    {
        flash = GetComponent<Light>();
        var particles = GetComponentsInChildren<ParticleEffect>(true);
        fire = particles.Length > 0 ? particles[0] : null;
        smoke = particles.Length > 1 ? particles[1] : null;
    }

    private static void Burst(ParticleEffect effect, int count, float speed, float lifetime, float size, Color start, Color end, float gravity)
    {
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 0.1f;
        effect.EmissionRate = 0f;
        effect.BurstCount = count;
        effect.StartSpeed = speed;
        effect.StartLifetime = lifetime;
        effect.StartSize = size;
        effect.StartColor = start;
        effect.EndColor = end;
        effect.GravityModifier = gravity;
        effect.SpreadAngle = 360f;
    }

    private IEnumerator C_Play()
    {
        IsPlaying = true;
        fire?.Play();
        smoke?.Play();
        OneShotAudio.PlayAt(Sound, Transform.Position, 1f);
        var elapsed = 0f;
        while (elapsed < Lifetime)
        {
            if (flash is not null)
            {
                flash.Intensity = FlashIntensity * MathF.Max(0f, 1f - (elapsed / FlashTime));
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }

        IsPlaying = false;
        PoolMembership.Release(SceneObject);
    }
}
