namespace Ridgeline.Platform.Rendering;

/// <summary>What a surface is made of, as far as a bullet striking it is concerned: sparks, dust, splinters or blood.</summary>
public enum SurfaceKind
{
    Stone,
    Metal,
    Wood,
    Sand,
    Flesh,
}
