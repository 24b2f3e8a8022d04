using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>Makes a fire's glow waver: the light's intensity rides on a few unrelated waves round its base value.</summary>
public sealed class FireFlicker : Component
{
    private float baseIntensity;
    private float phase;

    public Light? Glow { get; set; }

    /// <summary>How far the intensity swings either way, as a share of its base.</summary>
    public float Depth { get; set; } = 0.3f;

    protected override void Start()
    {
        baseIntensity = Glow?.Intensity ?? 0f;

        // Fires side by side should not pulse together.
        var position = Transform.Position;
        phase = (position.X * 1.7f) + (position.Z * 2.3f);
    }

    protected override void Update()
    {
        if (Glow is null)
        {
            return;
        }

        var t = Time.Elapsed + phase;
        var wave = (MathF.Sin(t * 7.3f) * 0.5f) + (MathF.Sin(t * 13.1f) * 0.3f) + (MathF.Sin(t * 23.7f) * 0.2f);
        Glow.Intensity = baseIntensity * (1f + (Depth * wave));
    }
}
