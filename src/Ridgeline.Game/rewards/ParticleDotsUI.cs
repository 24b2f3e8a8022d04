using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// Shows the live particles of an effect on a canvas as soft dots, since only cameras draw effects by
/// themselves. Sits on the effect's own object; a canvas's world units are screen pixels, so the particles'
/// positions and speeds are pixels too.
/// </summary>
public sealed class ParticleDotsUI : Component
{
    /// <summary>How much of its size a dot has lost at the end of its life.</summary>
    public const float ShrinkOverLife = 0.6f;

    private readonly List<Image> dots = [];

    public ParticleEffect? effect;

    public Sprite? dotSprite;

    public int VisibleDots => dots.Count(d => d.SceneObject.ActiveSelf);

    protected override void LateUpdate()
    {
        var particles = effect?.Particles ?? [];
        while (dots.Count < particles.Count)
        {
            dots.Add(NewDot());
        }

        for (var i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            var shown = i < particles.Count;
            dot.SceneObject.SetActive(shown);
            if (shown)
            {
                Place(dot, particles[i]);
            }
        }
    }

    private void Place(Image dot, in Particle particle)
    {
        var local = Transform.InverseTransformPoint(particle.Position);
        var size = effect!.StartSize * (1f - (ShrinkOverLife * particle.NormalizedAge));
        var rect = dot.RectTransform;
        rect.SizeDelta = new Vector2(size);
        rect.AnchoredPosition = new Vector2(local.X, local.Y);
        dot.Color = effect.ColorOf(particle);
    }

    private Image NewDot()
    {
        var obj = SceneObject.CreateChild(Transform, "Dot");
        RectTransform.Of(obj).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.One);
        var image = obj.AddComponent<Image>();
        image.Sprite = dotSprite;
        image.RaycastTarget = false;
        return image;
    }
}
