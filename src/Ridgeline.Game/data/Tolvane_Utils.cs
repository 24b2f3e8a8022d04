using System.Numerics;

namespace Ridgeline.Game.Data;

/// <summary>Small geometric helpers shared by the rig.</summary>
public static class Tolvane_Utils
{
    /// <summary>
    /// Which way to turn from <paramref name="fwd"/> to face <paramref name="targetDir"/> around
    /// <paramref name="up"/>: 1 for right, -1 for left, 0 when straight ahead, straight behind or undefined (NaN).
    /// The vectors need not be normalised.
    /// </summary>
    public static float LeftRightAngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        var direction = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        if (direction > 0f)
        {
            return 1f;
        }

        return direction < 0f ? -1f : 0f;
    }
}
