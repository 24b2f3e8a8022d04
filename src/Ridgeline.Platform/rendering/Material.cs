using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// How a surface looks: a base colour, an emission colour switched on by the "_EMISSION" keyword,
/// transparency, and named colour, float and texture-offset properties that effects animate.
/// Renderers share a material unless one asks for its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string EmissionKeyword = "_EMISSION";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Vector2> textureOffsets = [];
    private readonly HashSet<string> keywords = [];

    public Material(string name, Color color)
    {
        Name = name;
        colors[ColorProperty] = color;
        colors[EmissionColorProperty] = Color.Black;
    }

    public Material(string name = "Material")
        : this(name, Color.White)
    {
    }

    public string Name { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Color EmissionColor
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    /// <summary>Multiplies the emission colour; art sets it above 1 for a glow.</summary>
    public float EmissionIntensity { get; set; } = 1f;

    public bool EmissionEnabled
    {
        get => IsKeywordEnabled(EmissionKeyword);
        set
        {
            if (value)
            {
                EnableKeyword(EmissionKeyword);
            }
            else
            {
                DisableKeyword(EmissionKeyword);
            }
        }
    }

    /// <summary>The light the surface gives off itself: black unless emission is on.</summary>
    public Color EffectiveEmission => EmissionEnabled ? (EmissionColor * EmissionIntensity).WithAlpha(1f) : Color.Black;

    /// <summary>Blended over what is behind it with the colour's alpha, drawn after solid surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>A picture multiplied into the colour, where it is twice as bright as its average; null for a plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Metres of surface one repeat of <see cref="MainTexture"/> covers.</summary>
    public float TextureScale { get; set; } = 2f;

    public TextureMapping TextureMapping { get; set; } = TextureMapping.World;

    /// <summary>How strongly the edges facing away from the viewer light up, to stand out against what is behind.</summary>
    public float RimIntensity { get; set; }

    /// <summary>What the surface is made of, for the marks a shot leaves on it.</summary>
    public SurfaceKind Surface { get; set; } = SurfaceKind.Stone;

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || textureOffsets.ContainsKey(name);

    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Black);

    public void SetColor(string name, Color value) => colors[name] = value;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public Vector2 GetTextureOffset(string name) => textureOffsets.GetValueOrDefault(name);

    public void SetTextureOffset(string name, Vector2 value) => textureOffsets[name] = value;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>A separate copy with the same properties.</summary>
    public Material Clone()
    {
        var copy = new Material(Name)
        {
            EmissionIntensity = EmissionIntensity,
            Transparent = Transparent,
            MainTexture = MainTexture,
            TextureScale = TextureScale,
            TextureMapping = TextureMapping,
            RimIntensity = RimIntensity,
            Surface = Surface,
        };
        foreach (var (key, value) in colors)
        {
            copy.colors[key] = value;
        }

        foreach (var (key, value) in floats)
        {
            copy.floats[key] = value;
        }

        foreach (var (key, value) in textureOffsets)
        {
            copy.textureOffsets[key] = value;
        }

        copy.keywords.UnionWith(keywords);
        return copy;
    }

    public override string ToString() => Name;
}
