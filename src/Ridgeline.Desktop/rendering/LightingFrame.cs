using System.Numerics;
using Ridgeline.Platform.Rendering;
using Color = Ridgeline.Platform.Core.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// What is the same for every draw of one camera's view, worked out once: the eye, ambient light, fog and
/// the frame's lights in the form the shader takes them. The stamp changes with each view, so a program
/// knows whether it has been sent this view's values.
/// </summary>
internal sealed class LightingFrame
{
    /// <summary>Marks a point light: no cone, every direction lit.</summary>
    private const float NoCone = -2f;

    public Vector3[] Directions { get; } = new Vector3[LightingShader.MaxLights];

    public Vector3[] Colors { get; } = new Vector3[LightingShader.MaxLights];

    /// <summary>Each light's place, and one over its range in w.</summary>
    public Vector4[] LightPositions { get; } = new Vector4[LightingShader.MaxLights];

    /// <summary>Each spot light's direction, and the cosine of its cone's edge in w.</summary>
    public Vector4[] LightCones { get; } = new Vector4[LightingShader.MaxLights];

    public bool[] IsSpot { get; } = new bool[LightingShader.MaxLights];

    public int Stamp { get; private set; }

    public Vector3 ViewPosition { get; private set; }

    public Vector3 Ambient { get; private set; }

    /// <summary>Fog start, one over its span, and 1 when there is fog.</summary>
    public Vector3 Fog { get; private set; }

    public Vector3 FogColor { get; private set; }

    public void Set(Vector3 viewPosition, Color ambient, FogSettings fog, IReadOnlyList<Light> lights)
    {
        Stamp++;
        ViewPosition = viewPosition;
        Ambient = RaylibSpace.Rgb(ambient);
        Fog = new Vector3(fog.StartDistance, 1f / MathF.Max(fog.EndDistance - fog.StartDistance, 0.001f), fog.Enabled ? 1f : 0f);
        FogColor = RaylibSpace.Rgb(fog.Color);
        var count = Math.Min(lights.Count, LightingShader.MaxLights);
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            var direction = Vector3.Normalize(RaylibSpace.Point(light.Transform.Forward));
            Directions[i] = direction;
            Colors[i] = RaylibSpace.Rgb(light.Color) * light.Intensity;
            LightPositions[i] = new Vector4(RaylibSpace.Point(light.Transform.Position), 1f / MathF.Max(light.Range, 0.001f));
            IsSpot[i] = light.Type == LightType.Spot;
            LightCones[i] = new Vector4(direction, IsSpot[i] ? MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f) : NoCone);
        }
    }
}
