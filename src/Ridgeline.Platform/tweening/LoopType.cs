namespace Ridgeline.Platform.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Back and forth: every other loop runs from the end value to the start value.</summary>
    Yoyo,

    /// <summary>Each loop carries on from where the last one ended.</summary>
    Incremental,
}
