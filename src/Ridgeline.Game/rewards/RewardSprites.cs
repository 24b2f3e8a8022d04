/*
 * Draws the coin, padlock, chest, spark and glow pictures from formulas instead of image files.
 * Each property reads a Lazy field, so a picture is generated on first use and the same sprite is
 * shared afterwards. The drawing methods turn a position into a colour, with u and v as fractions
 * of the width and height and v growing downwards. They depend on nothing but that position and
 * the constant colours.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Rewards;

/// <summary>The pictures of the daily reward dialogue, drawn in code once per run.</summary>
internal static class RewardSprites
{
    private static readonly Color gold = new(1f, 0.8f, 0.22f);
    private static readonly Color darkGold = new(0.78f, 0.52f, 0.08f);
    private static readonly Color wood = new(0.55f, 0.31f, 0.12f);
    private static readonly Color darkWood = new(0.36f, 0.19f, 0.07f);
    private static readonly Color steel = new(0.78f, 0.8f, 0.85f);
    private static readonly Color keyhole = new(0.12f, 0.1f, 0.1f);

    private static readonly Lazy<Sprite> coin = new(() => Sprite.Generate("reward-coin", 64, 64, Coin));
    private static readonly Lazy<Sprite> padlock = new(() => Sprite.Generate("reward-padlock", 64, 80, Padlock));
    private static readonly Lazy<Sprite> chest = new(() => Sprite.Generate("reward-chest", 160, 128, Chest));
    private static readonly Lazy<Sprite> spark = new(() => Sprite.Generate("reward-spark", 16, 16, (u, v) => Soft(u, v, 1.1f)));
    private static readonly Lazy<Sprite> glow = new(() => Sprite.Generate("reward-glow", 128, 128, (u, v) => Soft(u, v, 2.2f)));

    public static Sprite CoinSprite => coin.Value;

    public static Sprite PadlockSprite => padlock.Value;

    public static Sprite ChestSprite => chest.Value;

    /// <summary>A soft white dot, tinted by the image that shows it.</summary>
    public static Sprite SparkSprite => spark.Value;

    /// <summary>A wide soft white halo, tinted by the image that shows it.</summary>
    public static Sprite GlowSprite => glow.Value;

    private static Color Coin(float u, float v)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        // Dark gold makes the outer rim and a thin ring from 0.255 to 0.305 of the width; the rest
        // of the face is gold.
        var face = r > 0.38f || MathF.Abs(r - 0.28f) < 0.025f ? darkGold : gold;
        var shine = Math.Clamp(0.35f - Vector2.Distance(new Vector2(u, v), new Vector2(0.38f, 0.34f)), 0f, 0.35f);
        // The shine can push a channel above 1, hence the clamp. Alpha fades out at the edge: r =
        // 0.47 gives 0.01 * 64 = 0.64, and from 0.48 outwards it is 0.
        return (face + new Color(shine, shine, shine, 0f)).Clamped().WithAlpha(Edge(0.48f - r, 64f));
    }

    private static Color Padlock(float u, float v)
    {
        var shackle = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.4f));
        // The shackle runs down to 0.45 while the body starts at 0.42, so the two overlap and
        // leave no gap.
        var onShackle = v < 0.45f && shackle is > 0.2f and < 0.31f;
        var onBody = u is > 0.12f and < 0.88f && v is > 0.42f and < 0.95f;
        if (!onShackle && !onBody)
        {
            return Color.Clear;
        }

        var hole = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.62f)) < 0.08f || (MathF.Abs(u - 0.5f) < 0.03f && v is > 0.62f and < 0.8f);
        // The body is tested first and wins in the overlap. Darkening the steel by 0.8 scales its
        // alpha too, so 0.2 is added back to keep the shackle opaque.
        return onBody && hole ? keyhole : onBody ? steel : steel * 0.8f + new Color(0f, 0f, 0f, 0.2f);
    }

    private static Color Chest(float u, float v)
    {
        // Lid with a rounded top over a box, gold bands down both sides and a gold lock in the middle.
        var lidTop = 0.18f + (0.12f * MathF.Pow((u - 0.5f) * 2.2f, 2f));
        // The lid's top edge curves from 0.18 in the middle to about 0.30 at the sides.
        var inside = u is > 0.05f and < 0.95f && v > lidTop && v < 0.95f;
        if (!inside)
        {
            return Color.Clear;
        }

        var onBand = u is > 0.18f and < 0.26f or > 0.74f and < 0.82f;
        var onRim = v is > 0.44f and < 0.5f;
        var onLock = u is > 0.43f and < 0.57f && v is > 0.4f and < 0.6f;
        // Tested before the bands and rim, since the lock lies over the rim.
        if (onLock)
        {
            var hole = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.48f)) < 0.025f;
            return hole ? keyhole : gold;
        }

        if (onBand || onRim)
        {
            return v > 0.92f || v < lidTop + 0.03f ? darkGold : gold;
        }

        // Dark seams lie around each ninth of the height: v = 0.34 gives 3.06, within 0.08 of 3,
        // while 0.35 gives 3.15 and stays plain wood.
        var plank = MathF.Abs((v * 9f) - MathF.Round(v * 9f)) < 0.08f;
        var border = v > 0.91f || v < lidTop + 0.04f || u < 0.08f || u > 0.92f;
        return plank || border ? darkWood : wood;
    }

    private static Color Soft(float u, float v, float power)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        // The clamp keeps the corners, where r exceeds 1, from raising a negative number to a
        // fractional power, which gives NaN. A higher power fades sooner: at r = 0.5, 1.1 leaves
        // about 0.47 and 2.2 about 0.22.
        return Color.White.WithAlpha(MathF.Pow(Math.Clamp(1f - r, 0f, 1f), power));
    }

    /// <summary>Alpha for an edge <paramref name="inside"/> units in, smoothed over one pixel of a picture <paramref name="size"/> wide.</summary>
    private static float Edge(float inside, float size) => Math.Clamp(inside * size, 0f, 1f);
}
