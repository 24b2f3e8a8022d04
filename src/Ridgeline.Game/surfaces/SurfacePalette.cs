using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Surfaces;

/// <summary>
/// The materials of one level build: one per surface material, tint, variant and mapping, shared by every
/// part that asks for the same, so still parts of one look can be drawn together.
/// </summary>
public sealed class SurfacePalette
{
    private readonly Dictionary<(string Name, Color Tint, int Variant, TextureMapping Mapping), Material> materials = [];

    public Material Get(string name, Color tint, int variant = 0, TextureMapping mapping = TextureMapping.World)
    {
        var key = (name, tint, variant, mapping);
        if (!materials.TryGetValue(key, out var material))
        {
            material = new Material($"{name} {variant}", tint)
            {
                MainTexture = SurfaceMaterials.Texture(name, variant),
                TextureScale = SurfaceMaterials.Scale(name),
                TextureMapping = mapping,
                Surface = SurfaceMaterials.Surface(name),
            };
            materials[key] = material;
        }

        return material;
    }
}
