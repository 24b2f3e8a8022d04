using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.Effects;

/// <summary>
/// A mark left on a surface (bullet hole, scorch, blood): it stays a while, fades out, then goes back
/// to its pool. Parented to what it sits on, so it moves with it.
/// </summary>
public sealed class FadingDecal : Component, IPooled
{
    private MeshRenderer? surface;
    private float age;
    private float baseAlpha = 1f;

    public float StayTime { get; set; } = 8f;

    public float FadeTime { get; set; } = 2f;

    /// <summary>0 to 1: how visible the mark is now.</summary>
    public float Opacity { get; private set; } = 1f;

    /// <summary>A quad mark of the given size and colour, to register in a pool.</summary>
    public static SceneObject CreateTemplate(string name, Color color, float size)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Transform.LocalScale = new System.Numerics.Vector3(size, size, 1f);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Quad);
        renderer.SharedMaterial = new Material(name, color) { Transparent = true };
        root.AddComponent<FadingDecal>();
        return root;
    }

    public void OnTakenFromPool() => Restart();

    /// <summary>Shows the mark at full strength and starts its clock again.</summary>
    public void Restart()
    {
        age = 0f;
        SetOpacity(1f);
    }

    /// <summary>Takes the mark off what it sits on and puts it back to rest in its pool at once.</summary>
    public void ReturnToPool() => PoolMembership.Release(SceneObject);

    protected override void Awake()
    {
        surface = GetComponent<MeshRenderer>();
        if (surface is not null)
        {
            baseAlpha = surface.Material.Color.A;
        }
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age < StayTime)
        {
            return;
        }

        var fade = FadeTime <= 0f ? 1f : (age - StayTime) / FadeTime;
        SetOpacity(1f - fade);
        if (fade >= 1f)
        {
            PoolMembership.Release(SceneObject);
        }
    }

    private void SetOpacity(float value)
    {
        Opacity = Math.Clamp(value, 0f, 1f);
        if (surface is not null)
        {
            surface.Material.Color = surface.Material.Color.WithAlpha(baseAlpha * Opacity);
        }
    }
}
