using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>Makes scene objects that show a primitive; models are trees of these.</summary>
public static class Primitives
{
    /// <summary>A new object in the scene being built (or the active one) showing the primitive.</summary>
    public static SceneObject Create(PrimitiveType type, string name, Material material)
    {
        var obj = new SceneObject(name);
        AddRenderer(obj, type, material);
        return obj;
    }

    /// <summary>A child part of a model, placed in the parent's space.</summary>
    public static SceneObject CreatePart(
        Transform parent, PrimitiveType type, string name, Material material, Vector3 localPosition, Vector3 localScale, Vector3? localEuler = null)
    {
        var obj = SceneObject.CreateChild(parent, name);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        if (localEuler is not null)
        {
            obj.Transform.LocalEulerAngles = localEuler.Value;
        }

        AddRenderer(obj, type, material);
        return obj;
    }

    private static void AddRenderer(SceneObject obj, PrimitiveType type, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(type);
        renderer.SharedMaterial = material;
    }
}
