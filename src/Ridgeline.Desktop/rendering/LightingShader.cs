using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Color = Ridgeline.Platform.Core.Color;
using GameMaterial = Ridgeline.Platform.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The lighting of the 3D view: ambient plus up to eight lights per frame (at most two directional),
/// emission on top, then distance fog; a surface picture and baked shade (vertex colours) tint the colour, and
/// figures get a rim of light. Every face is flat, so its normal, its ambient and directional light and where
/// its picture lies are worked out at its corners; so are fog, emission and rim, which change slowly across a face.
/// Only the point and spot lights that reach a draw and the picture are worked out per pixel; still lamps
/// baked into still scenery come with its vertices instead.
/// A software renderer runs both sides of a branch, so the shader is compiled once for each mix of picture
/// or none and number of point and spot lights, and each draw takes the one that does only its own work.
/// </summary>
public sealed class LightingShader : IDisposable
{
    public const int MaxLights = 8;

    private const int MaxDrawLights = LightCulling.MaxPerDraw;

    private const string VertexSource = """
        #define MAX_LIGHTS 8
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fog;
        uniform vec3 fogColor;
        uniform int directionalMask;
        uniform vec3 directionalDir[MAX_LIGHTS];
        uniform vec3 directionalColor[MAX_LIGHTS];
        uniform vec3 emission;
        uniform float rim;
        uniform int objectSpace;
        uniform float textureScale;
        #if DRAW_LIGHTS > 0
        out vec3 fragPosition;
        flat out vec3 fragNormal;
        out vec3 vertexLight;
        out vec3 albedo;
        #else
        out vec3 litSurface;
        #endif
        out vec3 haze;
        #ifdef TEXTURED
        out vec2 repeat;
        #endif
        void main()
        {
        #if DRAW_LIGHTS == 0
            vec3 fragPosition;
            vec3 fragNormal;
            vec3 vertexLight;
            vec3 albedo;
        #endif
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            albedo = colDiffuse.rgb * vertexColor.rgb;
        #ifdef TEXTURED
            // Laid on by the face's main direction, so boxes need no texture coordinates. A face's corners
            // share its normal, so they all choose alike.
            vec3 place = fragPosition;
            vec3 facing = fragNormal;
            if (objectSpace == 1)
            {
                place = vertexPosition * vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
                facing = vertexNormal;
            }
            vec3 a = abs(facing);
            repeat = (a.y > max(a.x, a.z) ? place.xz : (a.x > a.z ? place.zy : place.xy)) * textureScale;
            // The pictures average about half brightness.
            albedo *= 2.0;
        #endif
            // More sky from above than from below: tops a little brighter, undersides darker. Still lamps
            // baked into still scenery come in the tangent slot (zero elsewhere) and blend across the face.
            vertexLight = ambient * (0.9 + 0.2 * fragNormal.y) + vertexTangent.xyz;
            // A fixed count with a mask, not a loop to a uniform count: the loop unrolls and reads its
            // arrays at fixed places, which the software renderer's vertex stage does much faster.
            for (int i = 0; i < DIRECTIONAL_LIGHTS; i++)
            {
                vertexLight += directionalColor[i] * (float((directionalMask >> i) & 1) * max(dot(fragNormal, -directionalDir[i]), 0.0));
            }
            vec3 toEye = viewPos - fragPosition;
            float distance = length(toEye);
            float edge = 1.0 - max(dot(fragNormal, toEye / max(distance, 0.0001)), 0.0);
            vec3 glow = emission + (ambient + vec3(0.2)) * (rim * edge * edge);
            // Fog folded in here: the pixel's colour is its lit surface times what the fog lets through,
            // plus the glow it lets through and the fog's own colour.
            float fogAmount = clamp((distance - fog.x) * fog.y, 0.0, 1.0) * fog.z;
            albedo *= 1.0 - fogAmount;
            haze = glow * (1.0 - fogAmount) + fogColor * fogAmount;
        #if DRAW_LIGHTS == 0
            litSurface = albedo * vertexLight;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #if DRAW_LIGHTS > 0
        in vec3 fragPosition;
        flat in vec3 fragNormal;
        in vec3 vertexLight;
        in vec3 albedo;
        #else
        in vec3 litSurface;
        #endif
        in vec3 haze;
        #ifdef TEXTURED
        in vec2 repeat;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 lightPos[4];
        uniform vec3 lightColor[4];
        uniform vec4 lightCone[4];
        out vec4 finalColor;
        void main()
        {
        #if DRAW_LIGHTS > 0
            vec3 light = vertexLight;
            // A fixed count: the loop unrolls, and which lights are spots is known for each step.
            for (int i = 0; i < DRAW_LIGHTS; i++)
            {
                vec3 d = lightPos[i].xyz - fragPosition;
                float d2 = dot(d, d);
                float inverse = inversesqrt(max(d2, 1e-8));
                float fade = clamp(1.0 - d2 * inverse * lightPos[i].w, 0.0, 1.0);
                float att = fade * fade * inverse;
                if (i >= POINT_LIGHTS)
                {
                    att *= smoothstep(lightCone[i].w, min(lightCone[i].w + 0.05, 1.0), -dot(d, lightCone[i].xyz) * inverse);
                }
                light += lightColor[i] * (max(dot(fragNormal, d), 0.0) * att);
            }
            vec3 surface = albedo * light;
        #else
            vec3 surface = litSurface;
        #endif
        #ifdef TEXTURED
            surface *= texture(texture0, repeat).rgb;
        #endif
            finalColor = vec4(surface + haze, colDiffuse.a);
        }
        """;

    private readonly LightingProgram[] programs;
    private readonly LightingFrame frame = new();
    private readonly int[] ordered = new int[MaxDrawLights];
    private readonly Vector4[] drawPositions = new Vector4[MaxDrawLights];
    private readonly Vector3[] drawColors = new Vector3[MaxDrawLights];
    private readonly Vector4[] drawCones = new Vector4[MaxDrawLights];

    public LightingShader()
    {
        programs = new LightingProgram[2 * (MaxDrawLights + 1) * (MaxDrawLights + 1)];
        for (var textured = 0; textured < 2; textured++)
        {
            for (var points = 0; points <= MaxDrawLights; points++)
            {
                for (var spots = 0; points + spots <= MaxDrawLights; spots++)
                {
                    programs[Index(textured == 1, points, spots)] = Compile(textured == 1, points, spots);
                }
            }
        }

        Valid = programs.All(p => p is null || p.Valid);
    }

    /// <summary>False when the driver refused the shader; raylib then draws with its default one.</summary>
    public bool Valid { get; }

    /// <summary>Takes what is the same for every draw of one camera's view.</summary>
    public void SetFrame(Vector3 viewPosition, Color ambient, FogSettings fog, IReadOnlyList<Light> lights) =>
        frame.Set(viewPosition, ambient, fog, lights);

    /// <summary>
    /// Readies the program for the next draw and returns it: the material's look, whether it shows its
    /// picture, the directional lights that light it, and the point and spot lights (indices into the
    /// frame's lights) that reach it.
    /// </summary>
    public Shader Prepare(GameMaterial look, bool textured, int directionalMask, ReadOnlySpan<int> nearbyLights)
    {
        // Point lights first, then spot lights, as the program's steps expect.
        var count = 0;
        foreach (var i in nearbyLights)
        {
            if (!frame.IsSpot[i])
            {
                ordered[count++] = i;
            }
        }

        var points = count;
        foreach (var i in nearbyLights)
        {
            if (frame.IsSpot[i])
            {
                ordered[count++] = i;
            }
        }

        var program = programs[Index(textured, points, count - points)];
        program.UseFrame(frame);
        program.SetDraw(RaylibSpace.Rgb(look.EffectiveEmission), look.RimIntensity, directionalMask);
        program.SetLights(frame, ordered.AsSpan(0, count), drawPositions, drawColors, drawCones);
        if (textured)
        {
            program.SetSurface(1f / MathF.Max(look.TextureScale, 0.01f), look.TextureMapping == TextureMapping.Object);
        }

        return program.Shader;
    }

    /// <summary>A number for the program a draw with the picture or none and these nearby lights takes; equal draws take the same.</summary>
    public int ProgramOf(bool textured, ReadOnlySpan<int> nearbyLights)
    {
        var spots = 0;
        foreach (var i in nearbyLights)
        {
            spots += frame.IsSpot[i] ? 1 : 0;
        }

        return Index(textured, nearbyLights.Length - spots, spots);
    }

    public void Dispose()
    {
        foreach (var program in programs)
        {
            program?.Dispose();
        }
    }

    private static int Index(bool textured, int points, int spots) => (((textured ? 1 : 0) * (MaxDrawLights + 1)) + points) * (MaxDrawLights + 1) + spots;

    private static LightingProgram Compile(bool textured, int points, int spots)
    {
        var defines = string.Create(CultureInfo.InvariantCulture, $"#version 330\n#define DIRECTIONAL_LIGHTS {LightCulling.MaxDirectional}\n#define POINT_LIGHTS {points}\n#define SPOT_LIGHTS {spots}\n#define DRAW_LIGHTS {points + spots}\n{(textured ? "#define TEXTURED\n" : string.Empty)}");
        return new LightingProgram(defines + VertexSource, defines + FragmentSource, points + spots);
    }
}
