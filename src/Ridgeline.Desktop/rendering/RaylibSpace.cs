using System.Numerics;
using PlatformColor = Ridgeline.Platform.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+Z forward) and raylib's is right-handed, so every point, direction and
/// matrix crosses over with its Z negated; that mirror also turns the triangles' winding round.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A model matrix for raylib: mirrored on Z both sides and transposed to raylib's column-vector order.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 game)
    {
        var m = game;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }

    public static RayColor Color(PlatformColor color)
    {
        var c = color.Clamped();
        return new RayColor((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)MathF.Round(c.A * 255f));
    }

    public static Vector3 Rgb(PlatformColor color) => new(color.R, color.G, color.B);
}
