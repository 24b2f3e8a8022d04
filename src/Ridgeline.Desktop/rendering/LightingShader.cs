using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Color = Ridgeline.Platform.Core.Color;
using GameMaterial = Ridgeline.Platform.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The one shader the 3D view uses: ambient plus up to eight directional, point and spot lights per frame,
/// emission on top, then distance fog; a surface picture and baked shade (vertex colours) tint the colour, and
/// figures get a rim of light. Every face is flat, so its normal and its ambient and directional
/// light are worked out once per face and not blended across it; point and spot lights and fog per pixel.
/// Each draw is handed the few point and spot lights that reach it, their values themselves rather than
/// indices into the frame's list, so a software renderer's per-pixel loop stays short and straight.
/// </summary>
public sealed class LightingShader : IDisposable
{
    public const int MaxLights = 8;

    private const int MaxDrawLights = LightCulling.MaxPerDraw;

    /// <summary>Marks a point light: no cone, every direction lit.</summary>
    private const float NoCone = -2f;

    private const string VertexSource = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 ambient;
        uniform int directionalCount;
        uniform int directionalMask;
        uniform vec3 directionalDir[MAX_LIGHTS];
        uniform vec3 directionalColor[MAX_LIGHTS];
        uniform int objectSpace;
        out vec3 fragPosition;
        flat out vec3 fragNormal;
        flat out vec3 vertexLight;
        out vec4 fragColor;
        out vec3 surfacePosition;
        flat out vec3 surfaceNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            if (objectSpace == 1)
            {
                vec3 scale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
                surfacePosition = vertexPosition * scale;
                surfaceNormal = vertexNormal;
            }
            else
            {
                surfacePosition = fragPosition;
                surfaceNormal = fragNormal;
            }
            // More sky from above than from below: tops a little brighter, undersides darker.
            vertexLight = ambient * (0.9 + 0.2 * fragNormal.y);
            for (int i = 0; i < directionalCount; i++)
            {
                if (((directionalMask >> i) & 1) == 0) continue;
                vertexLight += directionalColor[i] * max(dot(fragNormal, -directionalDir[i]), 0.0);
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #define MAX_DRAW_LIGHTS 4
        #define TILE_TEXELS 128.0
        #define MAX_LOD 3.0
        in vec3 fragPosition;
        flat in vec3 fragNormal;
        flat in vec3 vertexLight;
        in vec4 fragColor;
        in vec3 surfacePosition;
        flat in vec3 surfaceNormal;
        uniform sampler2D texture0;
        uniform int useTexture;
        uniform float textureScale;
        uniform vec4 tile;
        uniform float rim;
        uniform vec3 ambient;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int lightCount;
        uniform vec3 lightPos[MAX_DRAW_LIGHTS];
        uniform vec3 lightDir[MAX_DRAW_LIGHTS];
        uniform vec3 lightColor[MAX_DRAW_LIGHTS];
        uniform float lightInverseRange[MAX_DRAW_LIGHTS];
        uniform float lightSpotCos[MAX_DRAW_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec3 light = vertexLight;
            for (int i = 0; i < MAX_DRAW_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 d = lightPos[i] - fragPosition;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float fade = clamp(1.0 - dist * lightInverseRange[i], 0.0, 1.0);
                float att = fade * fade;
                if (lightSpotCos[i] > -1.5)
                {
                    att *= smoothstep(lightSpotCos[i], min(lightSpotCos[i] + 0.05, 1.0), dot(-l, lightDir[i]));
                }
                light += lightColor[i] * (max(dot(fragNormal, l), 0.0) * att);
            }
            vec3 albedo = colDiffuse.rgb * fragColor.rgb;
            if (useTexture == 1)
            {
                // Laid on by the face's main direction, so boxes need no texture coordinates.
                vec3 a = abs(surfaceNormal);
                vec2 uv = a.y > max(a.x, a.z) ? surfacePosition.xz : (a.x > a.z ? surfacePosition.zy : surfacePosition.xy);
                // Repeated within its tile of the atlas; the mip level comes from the unrepeated place, so the
                // wrap leaves no seam, and stays within what the tile's border covers.
                vec2 repeat = uv * textureScale;
                vec2 texels = repeat * TILE_TEXELS;
                float lod = clamp(0.5 * log2(max(dot(dFdx(texels), dFdx(texels)), dot(dFdy(texels), dFdy(texels)))), 0.0, MAX_LOD);
                albedo *= textureLod(texture0, tile.xy + fract(repeat) * tile.zw, lod).rgb * 2.0;
            }
            vec3 color = albedo * light + emission;
            if (rim > 0.0)
            {
                float edge = 1.0 - max(dot(fragNormal, normalize(viewPos - fragPosition)), 0.0);
                color += (ambient + vec3(0.2)) * rim * edge * edge;
            }
            if (fogEnabled == 1)
            {
                float span = max(fogRange.y - fogRange.x, 0.001);
                color = mix(color, fogColor, clamp((length(viewPos - fragPosition) - fogRange.x) / span, 0.0, 1.0));
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    private readonly int emissionLocation;
    private readonly int ambientLocation;
    private readonly int viewPositionLocation;
    private readonly int fogEnabledLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int directionalCountLocation;
    private readonly int directionalMaskLocation;
    private readonly int directionalDirectionLocation;
    private readonly int directionalColorLocation;
    private readonly int lightCountLocation;
    private readonly int lightPositionLocation;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int lightInverseRangeLocation;
    private readonly int lightSpotLocation;
    private readonly int useTextureLocation;
    private readonly int textureScaleLocation;
    private readonly int objectSpaceLocation;
    private readonly int rimLocation;
    private readonly int tileLocation;

    // The frame's lights, worked out once; each draw copies the ones it gets into the draw arrays.
    private readonly Vector3[] framePositions = new Vector3[MaxLights];
    private readonly Vector3[] frameDirections = new Vector3[MaxLights];
    private readonly Vector3[] frameColors = new Vector3[MaxLights];
    private readonly float[] frameInverseRanges = new float[MaxLights];
    private readonly float[] frameSpots = new float[MaxLights];

    private readonly Vector3[] drawPositions = new Vector3[MaxDrawLights];
    private readonly Vector3[] drawDirections = new Vector3[MaxDrawLights];
    private readonly Vector3[] drawColors = new Vector3[MaxDrawLights];
    private readonly float[] drawInverseRanges = new float[MaxDrawLights];
    private readonly float[] drawSpots = new float[MaxDrawLights];

    // What the last draw set, so a run of draws alike sends nothing again.
    private readonly int[] lastLights = new int[MaxDrawLights];
    private Vector3 lastEmission;
    private int lastDirectionalMask;
    private int lastLightCount;
    private bool drawStateKnown;
    private (Vector4? Tile, float Scale, bool ObjectSpace, float Rim) lastSurface;
    private bool surfaceStateKnown;

    public unsafe LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(Shader);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPos");
        fogEnabledLocation = Raylib.GetShaderLocation(Shader, "fogEnabled");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
        directionalCountLocation = Raylib.GetShaderLocation(Shader, "directionalCount");
        directionalMaskLocation = Raylib.GetShaderLocation(Shader, "directionalMask");
        directionalDirectionLocation = Raylib.GetShaderLocation(Shader, "directionalDir");
        directionalColorLocation = Raylib.GetShaderLocation(Shader, "directionalColor");
        lightCountLocation = Raylib.GetShaderLocation(Shader, "lightCount");
        lightPositionLocation = Raylib.GetShaderLocation(Shader, "lightPos");
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        lightInverseRangeLocation = Raylib.GetShaderLocation(Shader, "lightInverseRange");
        lightSpotLocation = Raylib.GetShaderLocation(Shader, "lightSpotCos");
        useTextureLocation = Raylib.GetShaderLocation(Shader, "useTexture");
        textureScaleLocation = Raylib.GetShaderLocation(Shader, "textureScale");
        objectSpaceLocation = Raylib.GetShaderLocation(Shader, "objectSpace");
        rimLocation = Raylib.GetShaderLocation(Shader, "rim");
        tileLocation = Raylib.GetShaderLocation(Shader, "tile");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; raylib then draws with its default one.</summary>
    public bool Valid { get; }

    /// <summary>Sets what is the same for every draw of one camera's view.</summary>
    public void SetFrame(Vector3 viewPosition, Color ambient, FogSettings fog, IReadOnlyList<Light> lights, int directionalCount)
    {
        SetVector3(ambientLocation, RaylibSpace.Rgb(ambient));
        SetVector3(viewPositionLocation, viewPosition);
        SetInt(fogEnabledLocation, fog.Enabled ? 1 : 0);
        SetVector3(fogColorLocation, RaylibSpace.Rgb(fog.Color));
        Raylib.SetShaderValue(Shader, fogRangeLocation, new Vector2(fog.StartDistance, fog.EndDistance), ShaderUniformDataType.Vec2);

        var count = Math.Min(lights.Count, MaxLights);
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            framePositions[i] = RaylibSpace.Point(light.Transform.Position);
            frameDirections[i] = Vector3.Normalize(RaylibSpace.Point(light.Transform.Forward));
            frameColors[i] = RaylibSpace.Rgb(light.Color) * light.Intensity;
            frameInverseRanges[i] = 1f / MathF.Max(light.Range, 0.001f);
            frameSpots[i] = light.Type == LightType.Spot ? MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f) : NoCone;
        }

        SetInt(directionalCountLocation, directionalCount);
        Raylib.SetShaderValueV(Shader, directionalDirectionLocation, frameDirections, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, directionalColorLocation, frameColors, ShaderUniformDataType.Vec3, MaxLights);
        drawStateKnown = false;
        surfaceStateKnown = false;
    }

    /// <summary>
    /// Sets what changes from one draw to the next: emission, the directional lights that light it, and the
    /// point and spot lights (indices into the frame's lights) that reach it.
    /// </summary>
    public void SetDraw(Color emission, int directionalMask, ReadOnlySpan<int> nearbyLights)
    {
        var glow = RaylibSpace.Rgb(emission);
        if (!drawStateKnown || glow != lastEmission)
        {
            SetVector3(emissionLocation, glow);
            lastEmission = glow;
        }

        if (!drawStateKnown || directionalMask != lastDirectionalMask)
        {
            SetInt(directionalMaskLocation, directionalMask);
            lastDirectionalMask = directionalMask;
        }

        if (!drawStateKnown || nearbyLights.Length != lastLightCount || !nearbyLights.SequenceEqual(lastLights.AsSpan(0, nearbyLights.Length)))
        {
            SetDrawLights(nearbyLights);
        }

        drawStateKnown = true;
    }

    /// <summary>
    /// Sets how the next draw's surface looks: where its picture lies in the atlas (null for none), the
    /// picture's mapping and size, and its rim light.
    /// </summary>
    public void SetSurface(GameMaterial look, Vector4? tile)
    {
        var surface = (Tile: tile, Scale: 1f / MathF.Max(look.TextureScale, 0.01f), ObjectSpace: look.TextureMapping == TextureMapping.Object, Rim: look.RimIntensity);
        if (surfaceStateKnown && surface == lastSurface)
        {
            return;
        }

        SetInt(useTextureLocation, tile is null ? 0 : 1);
        if (tile is { } rect)
        {
            Raylib.SetShaderValue(Shader, tileLocation, rect, ShaderUniformDataType.Vec4);
        }

        SetFloat(textureScaleLocation, surface.Scale);
        SetInt(objectSpaceLocation, surface.ObjectSpace ? 1 : 0);
        SetFloat(rimLocation, surface.Rim);
        lastSurface = surface;
        surfaceStateKnown = true;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetDrawLights(ReadOnlySpan<int> nearbyLights)
    {
        for (var k = 0; k < nearbyLights.Length; k++)
        {
            var i = nearbyLights[k];
            drawPositions[k] = framePositions[i];
            drawDirections[k] = frameDirections[i];
            drawColors[k] = frameColors[i];
            drawInverseRanges[k] = frameInverseRanges[i];
            drawSpots[k] = frameSpots[i];
        }

        SetInt(lightCountLocation, nearbyLights.Length);
        if (nearbyLights.Length > 0)
        {
            Raylib.SetShaderValueV(Shader, lightPositionLocation, drawPositions, ShaderUniformDataType.Vec3, nearbyLights.Length);
            Raylib.SetShaderValueV(Shader, lightDirectionLocation, drawDirections, ShaderUniformDataType.Vec3, nearbyLights.Length);
            Raylib.SetShaderValueV(Shader, lightColorLocation, drawColors, ShaderUniformDataType.Vec3, nearbyLights.Length);
            Raylib.SetShaderValueV(Shader, lightInverseRangeLocation, drawInverseRanges, ShaderUniformDataType.Float, nearbyLights.Length);
            Raylib.SetShaderValueV(Shader, lightSpotLocation, drawSpots, ShaderUniformDataType.Float, nearbyLights.Length);
        }

        nearbyLights.CopyTo(lastLights);
        lastLightCount = nearbyLights.Length;
    }

    private void SetVector3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetInt(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
