using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Shows where a hit came from: a red arc round the crosshair on the side of the shooter, turning with the
/// view while it fades. Hits without a direction (fire on the floor) show only the hurt flash.
/// </summary>
public sealed class DamageDirectionUI : Component
{
    public const float ShowTime = 1.3f;

    private Indicator[] indicators = [];
    private PlayerBody? player;
    private Transform? view;

    /// <summary>Turning pivots at the crosshair, each with its arc above it; one per recent shooter.</summary>
    public List<Transform> pivots = [];

    /// <summary>The arcs showing now.</summary>
    public IEnumerable<Image> Shown => indicators.Where(i => i.Left > 0f).Select(i => i.Arc);

    protected override void Start()
    {
        indicators = [.. pivots.Select(p => new Indicator(p, p.SceneObject.GetComponentInChildren<Image>(true)!))];
        foreach (var indicator in indicators)
        {
            indicator.Pivot.SceneObject.SetActive(false);
        }

        if (ControllerManager.instance is { } rig)
        {
            player = rig.FpsPlayer;
            view = rig.FpsCameraTransform;
            player?.Damaged.AddListener(OnDamaged);
        }
    }

    protected override void OnDestroy() => player?.Damaged.RemoveListener(OnDamaged);

    protected override void Update()
    {
        foreach (var indicator in indicators)
        {
            if (indicator.Left <= 0f)
            {
                continue;
            }

            indicator.Left -= Time.UnscaledDeltaTime;
            if (indicator.Left <= 0f)
            {
                indicator.Pivot.SceneObject.SetActive(false);
                continue;
            }

            Aim(indicator);
        }
    }

    private void OnDamaged(float amount)
    {
        if (player?.LastDamage is not { } damage)
        {
            return;
        }

        Vector3 from;
        SceneObject? source = null;
        if (damage.Source is { IsDestroyed: false } shooter && shooter != player.SceneObject)
        {
            source = shooter;
            from = shooter.Transform.Position;
        }
        else if (damage.Direction.LengthSquared() > 1e-6f)
        {
            from = player.Transform.Position - (damage.Direction * 5f);
        }
        else
        {
            return;
        }

        var indicator = Slot(source);
        indicator.Source = source;
        indicator.From = from;
        indicator.Left = ShowTime;
        indicator.Pivot.SceneObject.SetActive(true);
        Aim(indicator);
    }

    /// <summary>The indicator already showing this shooter, else the one closest to fading.</summary>
    private Indicator Slot(SceneObject? source)
    {
        var best = indicators[0];
        foreach (var indicator in indicators)
        {
            if (source is not null && indicator.Left > 0f && indicator.Source == source)
            {
                return indicator;
            }

            if (indicator.Left < best.Left)
            {
                best = indicator;
            }
        }

        return best;
    }

    /// <summary>Turns the arc towards the hit's origin as seen from above, the view's forward at the top of the screen.</summary>
    private void Aim(Indicator indicator)
    {
        if (player is null || view is null)
        {
            return;
        }

        if (indicator.Source is { IsDestroyed: false } source)
        {
            indicator.From = source.Transform.Position;
        }

        var towards = indicator.From - player.Transform.Position;
        var forward = view.Forward;
        var angle = SignedYaw(new Vector2(forward.X, forward.Z), new Vector2(towards.X, towards.Z));
        indicator.Pivot.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        indicator.Arc.Color = indicator.Arc.Color.WithAlpha(Math.Clamp(indicator.Left / 0.5f, 0f, 1f) * 0.85f);
    }

    /// <summary>Degrees from <paramref name="forward"/> to <paramref name="towards"/> on the ground, positive to the right.</summary>
    private static float SignedYaw(Vector2 forward, Vector2 towards)
    {
        if (forward.LengthSquared() < 1e-8f || towards.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        var right = new Vector2(forward.Y, -forward.X);
        return MathF.Atan2(Vector2.Dot(towards, right), Vector2.Dot(towards, forward)) * 180f / MathF.PI;
    }

    private sealed class Indicator(Transform pivot, Image arc)
    {
        public Transform Pivot { get; } = pivot;

        public Image Arc { get; } = arc;

        public SceneObject? Source { get; set; }

        public Vector3 From { get; set; }

        public float Left { get; set; }
    }
}
