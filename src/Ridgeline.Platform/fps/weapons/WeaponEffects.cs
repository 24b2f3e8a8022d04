using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Weapons;

/// <summary>The short-lived marks of a shot: the muzzle flash, the tracer line and the mark where a bullet struck.</summary>
public static class WeaponEffects
{
    public const string MuzzleFlashName = "Muzzle Flash";

    private static readonly Material flash = new("Muzzle flash", new Color(1f, 0.8f, 0.35f)) { EmissionEnabled = true, EmissionColor = new Color(1f, 0.7f, 0.3f), EmissionIntensity = 3f };
    private static readonly Material mark = new("Bullet mark", new Color(0.05f, 0.05f, 0.05f));

    /// <summary>Seconds an impact mark stays.</summary>
    public static float MarkLifetime { get; set; } = 8f;

    /// <summary>A glowing blob with a light at the muzzle, hidden until a shot shows it.</summary>
    public static SceneObject CreateMuzzleFlash(Transform muzzle)
    {
        var obj = Primitives.CreatePart(muzzle, PrimitiveType.Sphere, MuzzleFlashName, flash, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.14f));
        obj.Layer = FpsLayers.WeaponModels;
        var light = obj.AddComponent<Light>();
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Intensity = 2.5f;
        light.Range = 6f;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A thin bright line from the muzzle to where the shot ended, gone after a moment.</summary>
    public static LineRenderer Tracer(Vector3 from, Vector3 to, Color color, float lifetime = 0.05f)
    {
        var obj = new SceneObject("Tracer");
        var line = obj.AddComponent<LineRenderer>();
        line.SetPositions([from, to]);
        line.StartWidth = 0.02f;
        line.EndWidth = 0.008f;
        line.StartColor = color;
        line.EndColor = color.WithAlpha(0.2f);
        line.SharedMaterial = flash;
        SceneObject.Destroy(obj, lifetime);
        return line;
    }

    /// <summary>A dark chip on the surface that was hit, riding along with it; none on living things.</summary>
    public static SceneObject? ImpactMark(RaycastHit hit)
    {
        if (hit.Collider.GetComponentInParent<IDamageable>() is not null)
        {
            return null;
        }

        var obj = Primitives.CreatePart(hit.Transform, PrimitiveType.Quad, "Impact Mark", mark, Vector3.Zero, Vector3.One);
        obj.Transform.Position = hit.Point + (hit.Normal * 0.005f);
        obj.Transform.Rotation = Rotations.LookRotation(-hit.Normal);
        var scale = hit.Transform.LossyScale;
        obj.Transform.LocalScale = new Vector3(0.08f / Safe(scale.X), 0.08f / Safe(scale.Y), 0.08f / Safe(scale.Z));
        SceneObject.Destroy(obj, MarkLifetime);
        return obj;
    }

    /// <summary>Sparks, dust, splinters, sand or a little blood where a shot struck, by what it struck.</summary>
    public static void ImpactBurst(RaycastHit hit) => ImpactBursts.Current.Hit(SurfaceOf(hit.Collider), hit.Point, hit.Normal);

    private static SurfaceKind SurfaceOf(Collider collider)
    {
        if (collider.GetComponent<EnemyHitLocation>() is not null)
        {
            return SurfaceKind.Flesh;
        }

        var renderer = collider.GetComponent<MeshRenderer>() ?? collider.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        return renderer?.SharedMaterial.Surface ?? SurfaceKind.Stone;
    }

    private static float Safe(float value) => MathF.Abs(value) < 1e-4f ? 1f : MathF.Abs(value);
}
