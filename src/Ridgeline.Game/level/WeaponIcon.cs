using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>
/// A weapon's picture drawn from its model: every part seen from the side, muzzle to the right, in its
/// own colour with a light outline so the shape reads on a dark button.
/// </summary>
public static class WeaponIcon
{
    private const int Width = 128;
    private const int Height = 64;

    public static Sprite Render(Weapon weapon)
    {
        var parts = Parts(weapon);
        if (parts.Count == 0)
        {
            return Sprite.Generate(weapon.WeaponName, Width, Height, (_, _) => Color.Clear);
        }

        var min = new Vector2(parts.Min(p => p.Min.X), parts.Min(p => p.Min.Y));
        var max = new Vector2(parts.Max(p => p.Max.X), parts.Max(p => p.Max.Y));
        var extent = max - min;
        var scale = 0.9f * MathF.Min(Width / MathF.Max(extent.X, 1e-3f), Height / MathF.Max(extent.Y, 1e-3f));
        var offset = (new Vector2(Width, Height) - (extent * scale)) / 2f;
        var boxes = parts.Select(p => (A: offset + ((p.Min - min) * scale), B: offset + ((p.Max - min) * scale))).ToArray();

        // Drawn box by box rather than asked point by point: a rig arms every catalogue weapon as it loads.
        // Rows count up from the bottom; the outline looks 1.5 pixels to each side of a pixel's centre,
        // which lands on whole pixel corners, so those lookups get grids of their own.
        var shown = new int[Width * Height];
        Array.Fill(shown, -1);
        var acrossEdge = new bool[(Width + 3) * Height];
        var upEdge = new bool[Width * (Height + 3)];
        for (var i = 0; i < boxes.Length; i++)
        {
            var (a, b) = boxes[i];
            var (rowFrom, rowTo) = Cells(a.Y - 0.5f, b.Y - 0.5f, 0, Height - 1);
            var (columnFrom, columnTo) = Cells(a.X - 0.5f, b.X - 0.5f, 0, Width - 1);
            var (cornerXFrom, cornerXTo) = Cells(a.X, b.X, -1, Width + 1);
            var (cornerYFrom, cornerYTo) = Cells(a.Y, b.Y, -1, Height + 1);
            for (var row = rowFrom; row <= rowTo && columnFrom <= columnTo; row++)
            {
                Array.Fill(shown, i, (row * Width) + columnFrom, columnTo - columnFrom + 1);
                for (var x = cornerXFrom; x <= cornerXTo; x++)
                {
                    acrossEdge[(row * (Width + 3)) + x + 1] = true;
                }
            }

            for (var y = cornerYFrom; y <= cornerYTo; y++)
            {
                for (var column = columnFrom; column <= columnTo; column++)
                {
                    upEdge[((y + 1) * Width) + column] = true;
                }
            }
        }

        // Palette: clear, the outline, then each part's colour lightened so it reads on a dark button.
        var palette = new Color[parts.Count + 2];
        (palette[0], palette[1]) = (Color.Clear, new Color(0.95f, 0.95f, 0.9f));
        for (var i = 0; i < parts.Count; i++)
        {
            palette[i + 2] = Lighten(parts[i].Colour);
        }

        var colourOf = new int[Width * Height];
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                var part = shown[(row * Width) + column];
                var edge = acrossEdge[(row * (Width + 3)) + column] || acrossEdge[(row * (Width + 3)) + column + 3]
                    || upEdge[(row * Width) + column] || upEdge[((row + 3) * Width) + column];
                // The picture's rows run from the top.
                colourOf[((Height - 1 - row) * Width) + column] = part >= 0 ? part + 2 : edge ? 1 : 0;
            }
        }

        return Sprite.Paint(weapon.WeaponName, Width, Height, colourOf, palette);
    }

    /// <summary>The whole numbers from <paramref name="from"/> to <paramref name="to"/>, both ends included, kept to the grid.</summary>
    private static (int From, int To) Cells(float from, float to, int first, int last) =>
        (Math.Max(first, (int)MathF.Ceiling(from)), Math.Min(last, (int)MathF.Floor(to)));

    // Side view: the model's forward axis runs to the right, up stays up. Each part takes the box around its turned mesh.
    private static List<(Vector2 Min, Vector2 Max, Color Colour)> Parts(Weapon weapon)
    {
        var list = new List<(Vector2, Vector2, Color)>();
        if (weapon.Transform.Find("Model") is not { } model)
        {
            return list;
        }

        // Inactive parts count too. Only each renderer's own local transform is applied, so
        // transforms between it and the model do not affect the icon.
        foreach (var renderer in model.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var local = renderer.Transform.LocalRotation;
            var scale = renderer.Transform.LocalScale;
            var (meshMin, meshMax) = (renderer.Mesh.BoundsMin * scale, renderer.Mesh.BoundsMax * scale);
            var centre = renderer.Transform.LocalPosition;
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            // The three bits of the index choose min or max per axis: 5 is binary 101, so max X,
            // min Y, max Z. All eight are needed because a rotation can make any corner the
            // outermost.
            for (var corner = 0; corner < 8; corner++)
            {
                var c = new Vector3((corner & 1) == 0 ? meshMin.X : meshMax.X, (corner & 2) == 0 ? meshMin.Y : meshMax.Y, (corner & 4) == 0 ? meshMin.Z : meshMax.Z);
                var p = centre + Vector3.Transform(c, local);
                lo = Vector2.Min(lo, new Vector2(p.Z, p.Y));
                hi = Vector2.Max(hi, new Vector2(p.Z, p.Y));
            }

            list.Add((lo, hi, renderer.SharedMaterial.Color));
        }

        return list;
    }

    /// <summary>
    /// Maps each channel from 0..1 to 0.25..1, so black parts become dark grey: 0 gives 0.25, 0.4
    /// gives 0.55.
    /// </summary>
    private static Color Lighten(Color c) => new(0.25f + (c.R * 0.75f), 0.25f + (c.G * 0.75f), 0.25f + (c.B * 0.75f));
}
