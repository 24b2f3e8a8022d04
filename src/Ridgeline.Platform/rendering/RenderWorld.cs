using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// What there is to draw in the running game: the enabled renderers, lights, cameras, effects and figures in the
/// order they were enabled, the fog and ambient settings and the screen. Backends read it once a frame;
/// each game host has its own, so nothing leaks from one test to the next.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<Camera> cameras = [];
    private readonly List<ParticleEffect> particleEffects = [];
    private readonly List<DrawnTogether> figures = [];

    public static RenderWorld Current => World.Current.GetSystem<RenderWorld>();

    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Enabled cameras on active objects, in enable order; see <see cref="CamerasInDrawOrder"/>.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<ParticleEffect> ParticleEffects => particleEffects;

    /// <summary>Enabled figures whose parts may be drawn together, in enable order.</summary>
    public IReadOnlyList<DrawnTogether> Figures => figures;

    public FogSettings Fog { get; } = new();

    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>The enabled sky, if any; the last one enabled wins.</summary>
    public SkyDome? Sky { get; internal set; }

    public ScreenState Screen { get; } = new();

    public int EnvironmentUpdates { get; internal set; }

    /// <summary>Point and spot lights (after the directional ones) the renderer lights a frame with, at most; the graphics quality sets it.</summary>
    public int LightsPerFrame { get; set; } = 8;

    /// <summary>The 3D view's render scale while the player has set none of their own; the graphics quality sets it.</summary>
    public float DefaultRenderScale { get; set; } = 1f;

    /// <summary>Cameras lowest depth first; equal depths keep enable order.</summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder() => [.. cameras.OrderBy(c => c.Depth)];

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer) => RemoveSame(renderers, renderer);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => RemoveSame(lights, light);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => RemoveSame(cameras, camera);

    internal void Add(ParticleEffect effect) => particleEffects.Add(effect);

    internal void Remove(ParticleEffect effect) => RemoveSame(particleEffects, effect);

    internal void Add(DrawnTogether figure) => figures.Add(figure);

    internal void Remove(DrawnTogether figure) => RemoveSame(figures, figure);

    // By reference, as List.Remove would compare them: its first use for a type makes that type's comparer,
    // garbage the first time a camera or an effect is switched off in play.
    private static void RemoveSame<T>(List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
