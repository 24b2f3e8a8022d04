namespace Ridgeline.Platform.Rendering;

/// <summary>How a material's texture is laid on a surface: by world place, or by the object's own place.</summary>
public enum TextureMapping
{
    /// <summary>By world position, so neighbouring still boxes line up into one surface.</summary>
    World,

    /// <summary>By the object's own (scaled) position, so the picture rides along with a moving object.</summary>
    Object,
}
