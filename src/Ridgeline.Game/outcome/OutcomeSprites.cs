using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Outcome;

/// <summary>The pictures of the outcome panels, drawn in code once per run.</summary>
internal static class OutcomeSprites
{
    private static readonly Color holeDark = new(0.05f, 0.05f, 0.06f);
    private static readonly Color holeRim = new(0.45f, 0.42f, 0.38f);

    private static readonly Lazy<Sprite> bulletHole = new(() => Sprite.Generate("outcome-bullet-hole", 96, 96, BulletHole));
    private static readonly Lazy<Sprite> ring = new(() => Sprite.Generate("outcome-ring", 256, 256, Ring));
    private static readonly Lazy<Sprite> disc = new(() => Sprite.Generate("outcome-disc", 128, 128, Disc));
    private static readonly Lazy<Sprite> grenade = new(() => Sprite.Generate("outcome-grenade", 96, 128, Grenade));

    /// <summary>A shot through the card: a dark hole, a pale rim and cracks running out of it.</summary>
    public static Sprite BulletHoleSprite => bulletHole.Value;

    /// <summary>A thick white ring, tinted by the image; filled round it shows the time left.</summary>
    public static Sprite RingSprite => ring.Value;

    /// <summary>A soft-edged white disc, tinted by the image.</summary>
    public static Sprite DiscSprite => disc.Value;

    public static Sprite GrenadeSprite => grenade.Value;

    private static Color BulletHole(float u, float v)
    {
        var offset = new Vector2(u - 0.5f, v - 0.5f);
        var r = offset.Length();
        if (r < 0.16f)
        {
            return holeDark;
        }

        if (r < 0.22f)
        {
            return holeRim;
        }

        // Six cracks, thinning out towards their ends.
        var angle = MathF.Atan2(offset.Y, offset.X);
        var spoke = MathF.Abs(MathF.Sin(angle * 3f + (r * 4f)));
        var width = 0.22f * (1f - (r / 0.48f));
        return r < 0.48f && spoke < width ? holeDark.WithAlpha(0.85f) : Color.Clear;
    }

    private static Color Ring(float u, float v)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        var alpha = Math.Clamp((0.5f - r) * 256f, 0f, 1f) * Math.Clamp((r - 0.4f) * 256f, 0f, 1f);
        return Color.White.WithAlpha(alpha);
    }

    private static Color Disc(float u, float v)
    {
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
        return Color.White.WithAlpha(Math.Clamp((0.5f - r) * 128f, 0f, 1f));
    }

    private static Color Grenade(float u, float v)
    {
        var body = new Vector2((u - 0.5f) / 0.36f, (v - 0.62f) / 0.34f);
        if (body.LengthSquared() <= 1f)
        {
            // Segment grooves across the shell.
            var groove = MathF.Abs(MathF.Sin(v * 28f)) < 0.18f || MathF.Abs(u - 0.5f) < 0.02f;
            return groove ? new Color(0.2f, 0.27f, 0.15f) : new Color(0.36f, 0.46f, 0.26f);
        }

        var cap = u is > 0.4f and < 0.6f && v is > 0.2f and < 0.3f;
        var lever = u is > 0.56f and < 0.66f && v is > 0.18f and < 0.5f;
        var pin = Vector2.Distance(new Vector2(u, v), new Vector2(0.33f, 0.2f)) is > 0.06f and < 0.09f;
        return cap || lever ? new Color(0.7f, 0.72f, 0.75f) : pin ? new Color(0.85f, 0.75f, 0.3f) : Color.Clear;
    }
}
