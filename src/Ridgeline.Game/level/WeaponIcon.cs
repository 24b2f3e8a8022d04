/*
 * Builds the icon from flat rectangles, without rendering the model. Parts projects each mesh's
 * bounds to a rectangle in model units, Render fits them all into the picture, and the callback
 * given to Sprite.Generate picks a colour for each sample through At.
 */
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
        // Without parts the icon is fully clear; Min and Max below would throw on an empty list.
        if (parts.Count == 0)
        {
            return Sprite.Generate(weapon.WeaponName, Width, Height, (_, _) => Color.Clear);
        }

        var min = new Vector2(parts.Min(p => p.Min.X), parts.Min(p => p.Min.Y));
        var max = new Vector2(parts.Max(p => p.Max.X), parts.Max(p => p.Max.Y));
        var extent = max - min;
        // One factor for both axes keeps the proportions, and 0.9 leaves a margin. An extent of 2
        // by 0.5 gives 0.9 * min(64, 128) = 57.6, so 115.2 by 28.8 pixels, offset by 6.4 and 17.6.
        // The lower bound prevents division by zero.
        var scale = 0.9f * MathF.Min(Width / MathF.Max(extent.X, 1e-3f), Height / MathF.Max(extent.Y, 1e-3f));
        var offset = (new Vector2(Width, Height) - (extent * scale)) / 2f;

        Color? At(float x, float y)
        {
            // Searching from the end lets later parts cover earlier ones, whatever their depth.
            for (var i = parts.Count - 1; i >= 0; i--)
            {
                var part = parts[i];
                var a = offset + ((part.Min - min) * scale);
                var b = offset + ((part.Max - min) * scale);
                if (x >= a.X && x <= b.X && y >= a.Y && y <= b.Y)
                {
                    return part.Colour;
                }
            }

            return null;
        }

        return Sprite.Generate(weapon.WeaponName, Width, Height, (u, v) =>
        {
            var x = u * Width;
            // Part coordinates grow upwards, so v is flipped: v = 0 samples the top edge.
            var y = (1f - v) * Height;
            if (At(x, y) is { } colour)
            {
                return Lighten(colour);
            }

            // An uncovered sample within 1.5 pixels of a part, straight across or up and down,
            // becomes outline, so the line lies outside the shape.
            var edge = At(x - 1.5f, y) ?? At(x + 1.5f, y) ?? At(x, y - 1.5f) ?? At(x, y + 1.5f);
            return edge is null ? Color.Clear : new Color(0.95f, 0.95f, 0.9f);
        });
    }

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
