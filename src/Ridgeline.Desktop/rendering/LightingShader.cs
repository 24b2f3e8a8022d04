using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Color = Ridgeline.Platform.Core.Color;
using GameMaterial = Ridgeline.Platform.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The one shader the 3D view uses: ambient plus up to eight directional, point and spot lights per frame,
/// emission on top, then distance fog. Each draw says which of the eight lights reach its layer. Ambient
/// and directional light are worked out per vertex (faces are flat, so it looks the same) and point
/// and spot lights and fog per pixel, which keeps software renderers fast. The lights must come directional first.
/// </summary>
public sealed class LightingShader : IDisposable
{
    public const int MaxLights = 8;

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
        uniform int firstPointLight;
        uniform int lightMask;
        uniform vec3 lightDir[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform int objectSpace;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 vertexLight;
        out vec4 fragColor;
        out vec3 surfacePosition;
        out vec3 surfaceNormal;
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
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= firstPointLight) break;
                if (((lightMask >> i) & 1) == 0) continue;
                vertexLight += lightColor[i] * max(dot(fragNormal, -lightDir[i]), 0.0);
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 vertexLight;
        in vec4 fragColor;
        in vec3 surfacePosition;
        in vec3 surfaceNormal;
        uniform sampler2D texture0;
        uniform int useTexture;
        uniform float textureScale;
        uniform float rim;
        uniform vec3 ambient;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int firstPointLight;
        uniform int lightCount;
        uniform int lightMask;
        uniform int lightType[MAX_LIGHTS];
        uniform vec3 lightPos[MAX_LIGHTS];
        uniform vec3 lightDir[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        uniform float lightSpotCos[MAX_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec3 light = vertexLight;
            for (int i = firstPointLight; i < lightCount; i++)
            {
                if (((lightMask >> i) & 1) == 0) continue;
                vec3 d = lightPos[i] - fragPosition;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float fade = clamp(1.0 - dist / max(lightRange[i], 0.001), 0.0, 1.0);
                float att = fade * fade;
                if (lightType[i] == 2)
                {
                    att *= smoothstep(lightSpotCos[i], min(lightSpotCos[i] + 0.05, 1.0), dot(-l, lightDir[i]));
                }
                light += lightColor[i] * max(dot(normalize(fragNormal), l), 0.0) * att;
            }
            vec3 albedo = colDiffuse.rgb * fragColor.rgb;
            if (useTexture == 1)
            {
                // Laid on by the face's main direction, so boxes need no texture coordinates.
                vec3 a = abs(surfaceNormal);
                vec2 uv = a.y > max(a.x, a.z) ? surfacePosition.xz : (a.x > a.z ? surfacePosition.zy : surfacePosition.xy);
                albedo *= texture(texture0, uv * textureScale).rgb * 2.0;
            }
            vec3 color = albedo * light + emission;
            if (rim > 0.0)
            {
                float edge = 1.0 - max(dot(normalize(fragNormal), normalize(viewPos - fragPosition)), 0.0);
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
    private readonly int lightCountLocation;
    private readonly int firstPointLightLocation;
    private readonly int lightMaskLocation;
    private readonly int lightTypeLocation;
    private readonly int lightPositionLocation;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int lightRangeLocation;
    private readonly int lightSpotLocation;
    private readonly int useTextureLocation;
    private readonly int textureScaleLocation;
    private readonly int objectSpaceLocation;
    private readonly int rimLocation;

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
        lightCountLocation = Raylib.GetShaderLocation(Shader, "lightCount");
        firstPointLightLocation = Raylib.GetShaderLocation(Shader, "firstPointLight");
        lightMaskLocation = Raylib.GetShaderLocation(Shader, "lightMask");
        lightTypeLocation = Raylib.GetShaderLocation(Shader, "lightType");
        lightPositionLocation = Raylib.GetShaderLocation(Shader, "lightPos");
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        lightRangeLocation = Raylib.GetShaderLocation(Shader, "lightRange");
        lightSpotLocation = Raylib.GetShaderLocation(Shader, "lightSpotCos");
        useTextureLocation = Raylib.GetShaderLocation(Shader, "useTexture");
        textureScaleLocation = Raylib.GetShaderLocation(Shader, "textureScale");
        objectSpaceLocation = Raylib.GetShaderLocation(Shader, "objectSpace");
        rimLocation = Raylib.GetShaderLocation(Shader, "rim");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; raylib then draws with its default one.</summary>
    public bool Valid { get; }

    /// <summary>Sets what is the same for every draw of one camera's view.</summary>
    public void SetFrame(Vector3 viewPosition, Color ambient, FogSettings fog, IReadOnlyList<Light> lights)
    {
        SetVector3(ambientLocation, RaylibSpace.Rgb(ambient));
        SetVector3(viewPositionLocation, viewPosition);
        SetInt(fogEnabledLocation, fog.Enabled ? 1 : 0);
        SetVector3(fogColorLocation, RaylibSpace.Rgb(fog.Color));
        Raylib.SetShaderValue(Shader, fogRangeLocation, new Vector2(fog.StartDistance, fog.EndDistance), ShaderUniformDataType.Vec2);

        var count = Math.Min(lights.Count, MaxLights);
        var types = new int[MaxLights];
        var positions = new Vector3[MaxLights];
        var directions = new Vector3[MaxLights];
        var colors = new Vector3[MaxLights];
        var ranges = new float[MaxLights];
        var spots = new float[MaxLights];
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            types[i] = (int)light.Type;
            positions[i] = RaylibSpace.Point(light.Transform.Position);
            directions[i] = Vector3.Normalize(RaylibSpace.Point(light.Transform.Forward));
            colors[i] = RaylibSpace.Rgb(light.Color) * light.Intensity;
            ranges[i] = light.Range;
            spots[i] = MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f);
        }

        SetInt(lightCountLocation, count);
        SetInt(firstPointLightLocation, FirstPointLight(lights, count));
        Raylib.SetShaderValueV(Shader, lightTypeLocation, types, ShaderUniformDataType.Int, MaxLights);
        Raylib.SetShaderValueV(Shader, lightPositionLocation, positions, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, lightDirectionLocation, directions, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, lightColorLocation, colors, ShaderUniformDataType.Vec3, MaxLights);
        Raylib.SetShaderValueV(Shader, lightRangeLocation, ranges, ShaderUniformDataType.Float, MaxLights);
        Raylib.SetShaderValueV(Shader, lightSpotLocation, spots, ShaderUniformDataType.Float, MaxLights);
    }

    /// <summary>Sets what changes from one draw to the next.</summary>
    public void SetDraw(Color emission, int lightMask)
    {
        SetVector3(emissionLocation, RaylibSpace.Rgb(emission));
        SetInt(lightMaskLocation, lightMask);
    }

    /// <summary>Sets how the next draw's surface looks: its picture's mapping and size, and its rim light.</summary>
    public void SetSurface(GameMaterial look)
    {
        SetInt(useTextureLocation, look.MainTexture is null ? 0 : 1);
        SetFloat(textureScaleLocation, 1f / MathF.Max(look.TextureScale, 0.01f));
        SetInt(objectSpaceLocation, look.TextureMapping == TextureMapping.Object ? 1 : 0);
        SetFloat(rimLocation, look.RimIntensity);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>Lights come directional first; the rest are lit per pixel.</summary>
    private static int FirstPointLight(IReadOnlyList<Light> lights, int count)
    {
        var first = 0;
        while (first < count && lights[first].Type == LightType.Directional)
        {
            first++;
        }

        return first;
    }

    private void SetVector3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetInt(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
