namespace Ridgeline.Platform.Audio;

/// <summary>The mixer groups a source plays through; each has its own volume.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
