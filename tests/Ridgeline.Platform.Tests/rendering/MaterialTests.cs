/*
 * Checks how materials keep colours, keywords and named values, when a renderer gets a copy of its
 * own, and how fog grows with distance. A host is created for each test case and disposed after
 * it.
 */
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Emission_shows_only_with_its_keyword_and_scales_with_intensity()
    {
        var material = new Material("Lamp", Color.White) { EmissionColor = new Color(0.5f, 0.25f, 0f) };
        // The emission colour is stored and readable from the start, but the effective colour
        // stays black until the keyword is on.
        Assert.Equal(Color.Black, material.EffectiveEmission);
        Assert.Equal(new Color(0.5f, 0.25f, 0f), material.GetColor(Material.EmissionColorProperty));

        material.EnableKeyword(Material.EmissionKeyword);
        // Intensity multiplies the colour channels and leaves alpha at 1: (0.5, 0.25, 0) times 2
        // gives (1, 0.5, 0).
        material.EmissionIntensity = 2f;
        Assert.True(material.EmissionEnabled);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), material.EffectiveEmission);

        material.DisableKeyword(Material.EmissionKeyword);
        Assert.Equal(Color.Black, material.EffectiveEmission);
    }

    [Fact]
    public void Named_properties_keep_their_values_and_copies_are_independent()
    {
        var shared = new Material("Arrow");
        shared.SetFloat("_ShineLocation", 0.25f);
        shared.MainTextureOffset = new System.Numerics.Vector2(0.5f, 0f);

        var copy = shared.Clone();
        copy.SetFloat("_ShineLocation", 0.75f);
        copy.EnableKeyword(Material.EmissionKeyword);

        Assert.Equal(0.25f, shared.GetFloat("_ShineLocation"));
        Assert.Equal(0.5f, shared.GetTextureOffset(Material.MainTextureProperty).X);
        Assert.Equal(0.5f, copy.MainTextureOffset.X);
        Assert.False(shared.EmissionEnabled);
        // Reading a float that was never set gives 0 and does not throw.
        Assert.Equal(0f, shared.GetFloat("_Missing"));
    }

    [Fact]
    public void A_renderer_asking_for_its_own_material_leaves_the_shared_one_alone()
    {
        var shared = new Material("Wall", Color.Gray);
        var first = Primitives.Create(PrimitiveType.Cube, "A", shared).GetComponent<MeshRenderer>()!;
        var second = Primitives.Create(PrimitiveType.Cube, "B", shared).GetComponent<MeshRenderer>()!;

        // Reading Material gives this renderer a copy and puts it in place of the shared one, so
        // its SharedMaterial is the red copy from here on, while the second renderer still holds
        // the grey material.
        first.Material.Color = Color.Red;

        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(Color.Red, first.SharedMaterial.Color);
    }

    [Theory]
    [InlineData(false, 50f, 0f)]
    [InlineData(true, 10f, 0f)]
    [InlineData(true, 70f, 0.5f)]
    [InlineData(true, 500f, 1f)]
    public void Fog_thickens_between_its_start_and_end(bool enabled, float distance, float amount)
    {
        // The amount is linear and clamped: at 70 it is (70 - 20) / (120 - 20) = 0.5, at 10 it
        // stays 0 and at 500 it stops at 1. Switched off, it is 0 at a distance that would
        // otherwise give 0.3.
        var fog = RenderSettings.Fog;
        fog.Enabled = enabled;
        fog.StartDistance = 20f;
        fog.EndDistance = 120f;

        Assert.Equal(amount, fog.AmountAt(distance), 4);
    }
}
