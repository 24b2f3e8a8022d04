using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>Gives its renderer a fixed glowing colour on the first frame, for the picture and the scene's light alike.</summary>
public sealed class HDRColorChange : Component
{
    public Color colorStart = Color.White;
    public Renderer? rend;

    protected override void Start()
    {
        rend = GetComponent<Renderer>();
        if (rend is null)
        {
            return;
        }

        var material = rend.Material;
        material.EnableKeyword(Material.EmissionKeyword);
        material.SetColor(Material.EmissionColorProperty, colorStart);
        rend.GlobalIlluminationEmission = colorStart;
        RenderSettings.UpdateEnvironment();
    }
}
