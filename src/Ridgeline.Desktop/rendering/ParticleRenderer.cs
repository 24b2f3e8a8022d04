using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Camera = Ridgeline.Platform.Rendering.Camera;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Draws particles as soft round sprites facing the camera, each at its size and colour for its age.
/// Flames, sparks and flashes add their light to what is behind; smoke and dust blend over it. Particles
/// test depth but do not write it, so they never cut holes in one another.
/// </summary>
public sealed class ParticleRenderer : IDisposable
{
    private readonly Texture2D soft;

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(soft, TextureFilter.Bilinear);
    }

    public void Draw(ParticleEffect effect, Camera camera)
    {
        var particles = effect.Particles;
        if (particles.Count == 0)
        {
            return;
        }

        var right = RaylibSpace.Point(camera.Transform.Right) * 0.5f;
        var up = RaylibSpace.Point(camera.Transform.Up) * 0.5f;
        Rlgl.DrawRenderBatchActive();
        if (effect.Additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }

        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var centre = RaylibSpace.Point(particle.Position);
            var size = effect.SizeOf(particle);
            var r = right * size;
            var u = up * size;
            var color = RaylibSpace.Color(effect.ColorOf(particle));
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(centre.X - r.X - u.X, centre.Y - r.Y - u.Y, centre.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(centre.X + r.X - u.X, centre.Y + r.Y - u.Y, centre.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(centre.X + r.X + u.X, centre.Y + r.Y + u.Y, centre.Z + r.Z + u.Z);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(centre.X - r.X + u.X, centre.Y - r.Y + u.Y, centre.Z - r.Z + u.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (effect.Additive)
        {
            Raylib.EndBlendMode();
        }
    }

    public void Dispose() => Raylib.UnloadTexture(soft);
}
