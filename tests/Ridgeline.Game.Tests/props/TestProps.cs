/*
 * Supplies the prop tests with explosives and damageable boxes assembled component by component,
 * without PropBuilders, plus two readings to assert on: damage taken and sounds playing. Taken is
 * only meaningful for a box from Target, since it counts down from the health given there.
 */
using System.Numerics;
using Ridgeline.Game.Props;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Props;

/// <summary>Small fixture pieces: a bare explosive, props that record the damage they take.</summary>
internal static class TestProps
{
    public static readonly AudioClip Bang = new("Bang", AudioSynth.Tone(80f, 0.5f));

    /// <summary>
    /// Corners of a cube with sides of 0.5 around the origin, so the pivot is the centre of the
    /// collision hull.
    /// </summary>
    private static readonly Vector3[] cubeCorners =
    [
        new(-0.25f, -0.25f, -0.25f), new(0.25f, -0.25f, -0.25f), new(-0.25f, 0.25f, -0.25f), new(0.25f, 0.25f, -0.25f),
        new(-0.25f, -0.25f, 0.25f), new(0.25f, -0.25f, 0.25f), new(-0.25f, 0.25f, 0.25f), new(0.25f, 0.25f, 0.25f),
    ];

    /// <summary>A half-unit explosive cube whose pivot is its centre, on the destructible-props layer.</summary>
    public static ExplosiveObject Explosive(Vector3 centre, int poolIndex = 0, bool asTemplate = false, Transform? parent = null)
    {
        // A template takes precedence over a parent, so a parent passed together with asTemplate
        // is ignored.
        var obj = asTemplate ? SceneObject.CreateTemplate("Explosive")
            : parent is null ? new SceneObject("Explosive") : SceneObject.CreateChild(parent, "Explosive");
        obj.Layer = FpsLayers.Props;
        obj.Transform.Position = centre;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        obj.Transform.LocalScale = Vector3.One;
        obj.AddComponent<MeshCollider>().Vertices = cubeCorners;
        var source = obj.AddComponent<AudioSource>();
        // Stays silent until something plays it; otherwise Played could count the bang before any
        // explosion.
        source.PlayOnAwake = false;
        source.Clip = Bang;
        var explosive = obj.AddComponent<ExplosiveObject>();
        explosive.objectPoolIndex = poolIndex;
        return explosive;
    }

    /// <summary>A half-unit box with a lot of health standing with its centre at <paramref name="centre"/>.</summary>
    public static Destructable Target(Vector3 centre, int layer = FpsLayers.Props, bool loose = false)
    {
        var obj = new SceneObject("Target");
        obj.Layer = layer;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        if (loose)
        {
            // Only a loose box gets a body and can be pushed; the others are colliders alone.
            obj.AddComponent<RigidBody>().Mass = 2f;
        }

        var target = obj.AddComponent<Destructable>();
        // Must match the constant in Taken: with 940 health left, that method reports 60.
        target.health = 1000f;
        return target;
    }

    public static float Taken(Destructable target) => 1000f - target.health;

    /// <summary>
    /// Counts sources still playing this very clip, so ask before it ends; two sources playing it
    /// at once give 2.
    /// </summary>
    public static int Played(AudioClip clip) => SceneObject.FindObjectsOfType<AudioSource>().Count(s => s.Clip == clip && s.IsPlaying);
}
