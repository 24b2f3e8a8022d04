using System.Collections.Concurrent;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>A boss's face for the boss bar, drawn once per portrait name: a helmeted head on a dark disc.</summary>
public static class BossPortrait
{
    private static readonly ConcurrentDictionary<string, Sprite> drawn = new();

    public static Sprite For(EnemyBrain boss)
    {
        var name = string.IsNullOrEmpty(boss.PortraitName) ? boss.DisplayName : boss.PortraitName;
        if (!drawn.TryGetValue(name, out var sprite))
        {
            sprite = Draw(name);
            drawn[name] = sprite;
        }

        return sprite;
    }

    /// <summary>
    /// The name picks the helmet colour, so two bosses rarely look alike by accident. The string's own hash
    /// changes from run to run, which gave a boss a new colour at every start; this one never changes.
    /// </summary>
    internal static float HueOf(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash % 360 / 360f;
    }

    private static Sprite Draw(string name)
    {
        var helmet = FromHue(HueOf(name));
        return Sprite.Generate("Boss " + name, 64, 64, (u, row) =>
        {
            // Picture rows run top to bottom; v runs up.
            var v = 1f - row;
            var dx = u - 0.5f;
            var dy = v - 0.5f;
            if ((dx * dx) + (dy * dy) > 0.25f)
            {
                return Color.Clear;
            }

            var headY = v - 0.45f;
            var inHead = (dx * dx / 0.05f) + (headY * headY / 0.07f) < 1f;
            if (!inHead)
            {
                return new Color(0.12f, 0.12f, 0.15f);
            }

            if (v > 0.55f)
            {
                return helmet;
            }

            var visor = v is > 0.42f and < 0.52f;
            return visor ? new Color(0.9f, 0.15f, 0.1f) : new Color(0.78f, 0.62f, 0.5f);
        });
    }

    private static Color FromHue(float hue)
    {
        var r = Math.Clamp(MathF.Abs((hue * 6f) - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs((hue * 6f) - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs((hue * 6f) - 4f), 0f, 1f);
        return new Color(0.25f + (r * 0.5f), 0.25f + (g * 0.5f), 0.25f + (b * 0.5f));
    }
}
