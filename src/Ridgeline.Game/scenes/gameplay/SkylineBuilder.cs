using Ridgeline.Game.Levels;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Scenes.GamePlay.GamePlaySceneBuilder;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// The theme's sky: a gradient from the fog colour at the horizon (so the map's edge melts into it) up to
/// the look's sky colour, the sun (or the moon and stars at night), and two bands of far-off ridges,
/// rooftops or dunes, the nearer one darker.
/// </summary>
public static class SkylineBuilder
{
    public const string Ridge = "ridge";
    public const string City = "city";
    public const string Dunes = "dunes";
    public const string None = "none";

    public static readonly IReadOnlyList<string> Kinds = [Ridge, City, Dunes, None];

    private const int Steps = 256;

    /// <summary>Puts the sky on the sun's object, whose forward is the way its light travels.</summary>
    public static SkyDome Build(LevelFile level, SceneObject sun)
    {
        var look = level.Look;
        var horizon = ColorOf(look.FogColor);
        var ground = horizon * 0.55f;
        var sky = sun.AddComponent<SkyDome>();
        sky.Zenith = ColorOf(look.Sky);
        sky.Horizon = horizon;
        sky.Ground = ground.WithAlpha(1f);
        sky.ShowSun = look.SunPitch > 0f;
        sky.IsMoon = look.Night;
        sky.SunColor = look.Night ? Color.Lerp(ColorOf(look.SunColor), Color.White, 0.6f) : ColorOf(look.SunColor) * 1.2f;
        sky.SunSize = look.Night ? 4f : 3.5f;
        sky.StarDensity = look.Night ? 1f : 0f;

        var random = new Random(level.Theme * 7919);
        var far = Color.Lerp(horizon, ground, 0.3f).WithAlpha(1f);
        var near = Color.Lerp(horizon, ground, 0.65f).WithAlpha(1f);
        switch (look.Skyline)
        {
            case Ridge:
                sky.Silhouettes.Add(new SkySilhouette(Hills(random, 7f, 2.5f, 5), far));
                sky.Silhouettes.Add(new SkySilhouette(Hills(random, 3.5f, 0.8f, 9), near));
                break;
            case City:
                sky.Silhouettes.Add(new SkySilhouette(Blocks(random, 3f, 9f), far));
                sky.Silhouettes.Add(new SkySilhouette(Blocks(random, 1.5f, 4.5f), near));
                break;
            case Dunes:
                sky.Silhouettes.Add(new SkySilhouette(Hills(random, 2.5f, 1f, 3), far));
                sky.Silhouettes.Add(new SkySilhouette(Hills(random, 1.5f, 0.4f, 4), near));
                break;
        }

        return sky;
    }

    /// <summary>Rolling heights from a few sine waves of whole turns, so the band closes on itself.</summary>
    private static float[] Hills(Random random, float amplitude, float floor, int roughness)
    {
        var waves = Enumerable.Range(1, roughness).Select(k => (Turns: k + random.Next(0, 3), Phase: random.NextSingle() * MathF.Tau, Weight: 1f / k)).ToArray();
        var total = waves.Sum(w => w.Weight);
        var heights = new float[Steps];
        for (var i = 0; i < Steps; i++)
        {
            var angle = MathF.Tau * i / Steps;
            var sum = waves.Sum(w => MathF.Sin((angle * w.Turns) + w.Phase) * w.Weight) / total;
            heights[i] = floor + (amplitude * (0.5f + (0.5f * sum)));
        }

        return heights;
    }

    /// <summary>Buildings of random widths and heights, a mast on a few of them.</summary>
    private static float[] Blocks(Random random, float low, float high)
    {
        var heights = new float[Steps];
        var i = 0;
        while (i < Steps)
        {
            var width = random.Next(2, 7);
            var height = low + (random.NextSingle() * (high - low));
            var mast = random.NextSingle() < 0.15f ? i + (width / 2) : -1;
            for (var k = 0; k < width && i < Steps; k++, i++)
            {
                heights[i] = i == mast ? height + 2.5f : height;
            }
        }

        return heights;
    }
}
