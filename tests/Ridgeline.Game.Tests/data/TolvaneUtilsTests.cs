/*
 * Checks that Tolvane_Utils.LeftRightAngleDir turns a forward vector, a target direction and an up
 * vector into 1 for right, -1 for left or 0 for neither.
 */
using System.Numerics;
using Ridgeline.Game.Data;

namespace Ridgeline.Game.Tests.Data;

public class TolvaneUtilsTests
{
    /// <summary>
    /// In the fourth case the cross product of forward and target is (-80, -120, 0). Along up that
    /// gives -120 * 9 = -1080, hence -1, so lengths do not matter. Parallel vectors, a zero up and
    /// NaN input all give 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> Cases => new()
    {
        // Forward along +z, world up: a target towards +x is to the right, towards -x to the left.
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1f },
        { Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, -1f },
        { Vector3.UnitZ, new Vector3(0.01f, 0f, 5f), Vector3.UnitY, 1f },
        { new Vector3(0f, 0f, 40f), new Vector3(-3f, 2f, 7f), new Vector3(0f, 9f, 0f), -1f },
        { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY, -1f },
        { Vector3.UnitZ, new Vector3(0f, 0f, 3f), Vector3.UnitY, 0f },
        { Vector3.UnitZ, new Vector3(0f, 0f, -2f), Vector3.UnitY, 0f },
        { Vector3.UnitZ, Vector3.UnitX, Vector3.Zero, 0f },
        { Vector3.UnitZ, new Vector3(float.NaN, 0f, 1f), Vector3.UnitY, 0f },
        { new Vector3(float.NaN), Vector3.UnitX, Vector3.UnitY, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TurnDirectionFollowsTheSignOfTheCrossProductAlongUp(Vector3 fwd, Vector3 targetDir, Vector3 up, float expected) =>
        Assert.Equal(expected, Tolvane_Utils.LeftRightAngleDir(fwd, targetDir, up));
}
