using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Garage;

/// <summary>
/// Keeps the garage's floating category buttons readable from any turn of the orbit: each shows at the same
/// size on screen wherever its stand is, and the nearer ones keep their place while farther ones move up or
/// down out of their way, within the band between the top buttons and the weapon panel. It runs after the
/// garage has put each label at its stand and before the labels are turned to the camera.
/// </summary>
public sealed class FloatingLabelSpacing : Component
{
    private const int Tries = 8;

    public Garage? garage;

    public Camera? garageCamera;

    /// <summary>The labels stay below this widget's lower edge.</summary>
    public RectTransform? upperLimit;

    /// <summary>The labels stay above this widget's upper edge.</summary>
    public RectTransform? lowerLimit;

    /// <summary>The label's scale when its stand is <see cref="referenceDistance"/> metres from the camera.</summary>
    public float referenceScale = 0.0036f;

    public float referenceDistance = 10f;

    protected override void Update()
    {
        if (garage is null || garageCamera is null || !garage.activateWeaponSelection)
        {
            return;
        }

        var eye = garageCamera.Transform.Position;
        var labels = garage.FloatingButtons
            .Select(b => (Holder: b.Transform.Parent ?? b.Transform, Button: b))
            .Where(l => l.Button.SceneObject.ActiveInHierarchy)
            .OrderBy(l => Vector3.Distance(l.Button.Transform.Position, eye))
            .ToList();
        var top = upperLimit is { } upper ? upper.ScreenRect.Y : Screen.Height;
        var bottom = lowerLimit is { } lower ? lower.ScreenRect.YMax : 0f;
        var placed = new List<Rect>();
        foreach (var (holder, button) in labels)
        {
            var distance = Vector3.Distance(button.Transform.Position, eye);
            // Within bounds: while the camera blends in from afar, a label must not grow over the screen.
            holder.LocalScale = new Vector3(referenceScale * Math.Clamp(distance / referenceDistance, 0.7f, 1.5f));
            var area = button.RectTransform.ScreenRect;
            // Off the screen (the camera still on its way) or no room to move in: left where it stands.
            var seen = area.Intersect(new Rect(0f, 0f, Screen.Width, Screen.Height));
            if (float.IsNaN(area.X) || area.Height <= 0f || seen.Width <= 0f || seen.Height <= 0f || top - bottom < area.Height)
            {
                continue;
            }

            var shift = BestShift(area, placed, top, bottom);
            var across = area.X < 0f ? -area.X : area.XMax > Screen.Width ? Screen.Width - area.XMax : 0f;
            var metresPerPixel = 2f * distance * MathF.Tan(garageCamera.FieldOfView * 0.5f * MathF.PI / 180f) / Screen.Height;
            var camera = garageCamera.Transform;
            button.Transform.Position += ((camera.Up * shift) + (camera.Right * across)) * metresPerPixel;
            placed.Add(area with { X = area.X + across, Y = area.Y + shift });
        }
    }

    /// <summary>The smallest move up or down, in screen pixels, that keeps the label in the band and clear of the others.</summary>
    private static float BestShift(Rect area, List<Rect> placed, float top, float bottom)
    {
        var step = area.Height * 1.15f;
        var into = area.YMax > top ? top - area.YMax : area.Y < bottom ? bottom - area.Y : 0f;
        for (var i = 0; i <= Tries; i++)
        {
            // Up first, then down: a farther label stands behind, so above the nearer one it reads as its own stand's.
            var half = Tries / 2;
            var offset = into + ((i <= half ? i : half - i) * step);
            var moved = area with { Y = area.Y + offset };
            if (moved.YMax <= top + 0.5f && moved.Y >= bottom - 0.5f && !placed.Any(p => Overlaps(p, moved)))
            {
                return offset;
            }
        }

        return into;
    }

    private static bool Overlaps(Rect a, Rect b)
    {
        var overlap = a.Intersect(b);
        return overlap.Width > 0.5f && overlap.Height > 0.5f;
    }
}
