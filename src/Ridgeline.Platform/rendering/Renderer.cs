using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Something drawn with a material. The material is shared with every renderer given the same one;
/// reading <see cref="Material"/> gives this renderer its own copy first, so changing it touches no other.
/// </summary>
public abstract class Renderer : Component
{
    private Material? sharedMaterial;
    private bool ownsMaterial;

    public Material SharedMaterial
    {
        get => sharedMaterial ??= new Material();
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = SharedMaterial.Clone();
                ownsMaterial = true;
            }

            return sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>The glow this renderer adds to the scene's indirect light; kept for the game, not drawn.</summary>
    public Color GlobalIlluminationEmission { get; set; } = Color.Black;

    /// <summary>Whether it is drawn at all: enabled, on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected sealed override void OnEnable() => RenderWorld.Current.Add(this);

    protected sealed override void OnDisable() => RenderWorld.Current.Remove(this);
}
