namespace Ridgeline.Platform.Services;

/// <summary>How the local ad service fills its rewarded-video inventory; testers force the two extremes.</summary>
public enum AdInventoryMode
{
    /// <summary>A video loads a few seconds after start-up and after each showing.</summary>
    Normal,

    /// <summary>A video is loaded at all times once the service is initialised.</summary>
    AlwaysReady,

    /// <summary>No video ever loads.</summary>
    NeverReady,
}
