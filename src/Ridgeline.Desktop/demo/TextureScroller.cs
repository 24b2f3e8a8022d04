using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Desktop.Demo;

/// <summary>Moves its renderer's main texture along, as the path indicator's arrows move.</summary>
public sealed class TextureScroller : Component
{
    public float Speed { get; set; } = 1f;

    protected override void Update()
    {
        var material = GetComponent<LineRenderer>()?.SharedMaterial;
        if (material is not null)
        {
            material.MainTextureOffset += new Vector2(Speed * Time.DeltaTime, 0f);
        }
    }
}
