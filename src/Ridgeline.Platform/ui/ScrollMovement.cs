namespace Ridgeline.Platform.UI;

/// <summary>What a scroll view does when its content is pulled past an edge.</summary>
public enum ScrollMovement
{
    Unrestricted,

    /// <summary>Lets it go past and springs back.</summary>
    Elastic,

    /// <summary>Stops it at the edge.</summary>
    Clamped,
}
