using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>
/// The short bursts of particles where a shot lands (sparks off metal, dust off stone, splinters off wood,
/// a spray of sand, a little blood) and at a gun's muzzle. One emitter per look serves every burst in the
/// scene: its particles live in world space, so it is moved to each point and emits there. The emitters are
/// made by <see cref="Prepare"/> as a level is built, or else the first time they are needed, and go with the scene.
/// </summary>
public sealed class ImpactBursts : IEngineSystem
{
    private readonly Dictionary<Look, ParticleEffect> emitters = [];

    private enum Look
    {
        Dust,
        Sparks,
        Splinters,
        Sand,
        Blood,
        Flash,
    }

    public static ImpactBursts Current => Core.World.Current.GetSystem<ImpactBursts>();

    /// <summary>
    /// Makes every look's emitter now, in the scene being built, with room for all its particles: made at the
    /// first shot of a fight instead, an emitter and its growing list were a kilobyte of garbage in play.
    /// </summary>
    public void Prepare()
    {
        foreach (var look in Enum.GetValues<Look>())
        {
            Emitter(look);
        }
    }

    /// <summary>A burst off a surface of the given kind, flying out along <paramref name="normal"/>.</summary>
    public void Hit(SurfaceKind surface, Vector3 point, Vector3 normal)
    {
        var look = surface switch
        {
            SurfaceKind.Metal => Look.Sparks,
            SurfaceKind.Wood => Look.Splinters,
            SurfaceKind.Sand => Look.Sand,
            SurfaceKind.Flesh => Look.Blood,
            _ => Look.Dust,
        };
        Emit(look, point, normal, look == Look.Sparks ? 10 : 6);
        if (look == Look.Sparks)
        {
            Emit(Look.Dust, point, normal, 2);
        }
    }

    /// <summary>A flash of fire at a muzzle, pointing where the gun points.</summary>
    public void Flash(Vector3 point, Vector3 forward) => Emit(Look.Flash, point, forward, 3);

    /// <summary>Live burst particles of every look, for tests and the debug overlay.</summary>
    public int ParticleCount => emitters.Values.Where(e => !Component.IsMissing(e)).Sum(e => e.ParticleCount);

    private void Emit(Look look, Vector3 point, Vector3 direction, int count)
    {
        var effect = Emitter(look);
        effect.Transform.Position = point;
        if (direction.LengthSquared() > 1e-8f)
        {
            effect.Transform.Rotation = Rotations.LookRotation(direction);
        }

        effect.Emit(count);
    }

    private ParticleEffect Emitter(Look look)
    {
        if (emitters.TryGetValue(look, out var existing) && !Component.IsMissing(existing))
        {
            return existing;
        }

        var obj = new SceneObject($"Impact {look}") { Layer = Layers.IgnoreRaycast };
        var effect = obj.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.EmissionRate = 0f;
        effect.MaxParticles = 200;
        effect.SetSeed((int)look + 11);
        Style(effect, look);
        emitters[look] = effect;
        return effect;
    }

    private static void Style(ParticleEffect effect, Look look)
    {
        switch (look)
        {
            case Look.Sparks:
                Set(effect, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.3f, 0.05f, 0f), size: 0.05f, grow: 0.4f, life: 0.3f, speed: 6f, spread: 70f, gravity: 1.2f);
                effect.Additive = true;
                break;
            case Look.Splinters:
                Set(effect, new Color(0.5f, 0.36f, 0.2f), new Color(0.4f, 0.3f, 0.18f, 0f), size: 0.05f, grow: 0.8f, life: 0.5f, speed: 3.5f, spread: 60f, gravity: 1f);
                break;
            case Look.Sand:
                Set(effect, new Color(0.72f, 0.62f, 0.45f, 0.8f), new Color(0.72f, 0.62f, 0.45f, 0f), size: 0.1f, grow: 3.5f, life: 0.8f, speed: 2.5f, spread: 60f, gravity: 0.5f);
                effect.Drag = 2f;
                break;
            case Look.Blood:
                Set(effect, new Color(0.45f, 0.03f, 0.03f, 0.9f), new Color(0.3f, 0.02f, 0.02f, 0f), size: 0.05f, grow: 1.6f, life: 0.3f, speed: 1.5f, spread: 50f, gravity: 1f);
                break;
            case Look.Flash:
                Set(effect, new Color(1f, 0.8f, 0.4f), new Color(1f, 0.45f, 0.1f, 0f), size: 0.28f, grow: 0.4f, life: 0.06f, speed: 0.8f, spread: 20f, gravity: 0f);
                effect.Additive = true;
                break;
            default:
                Set(effect, new Color(0.6f, 0.58f, 0.55f, 0.7f), new Color(0.6f, 0.58f, 0.55f, 0f), size: 0.08f, grow: 4f, life: 0.7f, speed: 1.8f, spread: 70f, gravity: 0.15f);
                effect.Drag = 2.5f;
                break;
        }
    }

    private static void Set(ParticleEffect effect, Color start, Color end, float size, float grow, float life, float speed, float spread, float gravity)
    {
        effect.StartColor = start;
        effect.EndColor = end;
        effect.StartSize = size;
        effect.EndSizeMultiplier = grow;
        effect.StartLifetime = life;
        effect.StartSpeed = speed;
        effect.SpreadAngle = spread;
        effect.GravityModifier = gravity;
    }
}
