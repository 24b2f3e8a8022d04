namespace Ridgeline.Platform.UI;

public enum ImageType
{
    /// <summary>The whole picture over the whole rectangle.</summary>
    Simple,

    /// <summary>Only a part of the picture, by <see cref="Image.FillAmount"/> (health bars, timers).</summary>
    Filled,
}
