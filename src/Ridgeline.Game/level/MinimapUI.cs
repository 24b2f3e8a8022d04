/*
 * Paints nearby box colliders into a pixel buffer as a top-down picture and keeps two markers
 * placed over it. Awake creates the sprite that the map image shows; LateUpdate then redraws the
 * walls at intervals but moves the markers each frame. A redraw goes from Draw through Fill and
 * Rect into the shared buffer, which reaches the sprite once the whole picture is done. World X
 * runs right and world Z runs up, both for the walls and for the target marker.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>
/// The corner map: the level's walls and props seen from above around the player, north up, with the player
/// in the middle and the path target marked (held at the rim when it lies beyond the map).
/// </summary>
public sealed class MinimapUI : Component
{
    private const int Pixels = 96;

    private readonly byte[] rgba = new byte[Pixels * Pixels * 4];
    /// <summary>
    /// Kept between redraws so that each search for colliders can reuse the same list.
    /// </summary>
    private readonly List<BoxCollider> boxes = [];
    private Sprite? sprite;
    private float nextDraw;

    /// <summary>The map's width in metres.</summary>
    public float metresAcross = 48f;

    /// <summary>Seconds between two redraws of the walls.</summary>
    public float redrawInterval = 0.2f;

    public Image? map;
    public RectTransform? playerMarker;
    public RectTransform? targetMarker;

    public static readonly Color Ground = new(0.1f, 0.12f, 0.14f, 0.8f);
    public static readonly Color Wall = new(0.75f, 0.78f, 0.8f, 0.95f);

    protected override void Awake()
    {
        sprite = new Sprite("Minimap", Pixels, Pixels);
        if (map is not null)
        {
            map.Sprite = sprite;
        }
    }

    protected override void LateUpdate()
    {
        if (ControllerManager.instance?.FpsPlayer is not { } player)
        {
            return;
        }

        var centre = player.Transform.Position;
        // Unscaled time keeps the redraws coming at the same rate when game time is slowed or
        // stopped. With nextDraw starting at zero, the first frame that has a player draws at
        // once.
        if (Time.UnscaledElapsed >= nextDraw)
        {
            nextDraw = Time.UnscaledElapsed + redrawInterval;
            Draw(centre);
        }

        if (playerMarker is not null)
        {
            // The map stays north up, so the marker alone turns: a player yaw of 90 degrees
            // becomes a roll of -90.
            playerMarker.Transform.LocalEulerAngles = new Vector3(0f, 0f, -player.Transform.EulerAngles.Y);
        }

        if (targetMarker is not null)
        {
            var target = ControllerManager.instance.pathTarget;
            // Without a map image there is no size to scale by, so the marker is hidden, as it is
            // for a missing or inactive target.
            var shown = target is not null && target.SceneObject.ActiveInHierarchy && map is not null;
            targetMarker.SceneObject.SetActive(shown);
            if (shown)
            {
                targetMarker.AnchoredPosition = MapPoint(target!.Position - centre);
            }
        }
    }

    /// <summary>Where a world offset from the player lands on the map, in the map's local units; held at the rim.</summary>
    private Vector2 MapPoint(Vector3 offset)
    {
        var half = (map?.RectTransform.Size.X ?? 1f) / 2f;
        // Half the map's width in metres matches half its width in interface units. With 48 metres
        // across and an image 200 units wide, a target 12 metres east lands at 50; one 30 metres
        // east would land at 125 and is pulled back to 92, its direction kept.
        var point = new Vector2(offset.X, offset.Z) / (metresAcross / 2f) * half;
        var limit = half * 0.92f;
        return point.Length() > limit ? Vector2.Normalize(point) * limit : point;
    }

    private void Draw(Vector3 centre)
    {
        Fill(Ground);
        var metresPerPixel = metresAcross / Pixels;
        // The south-west corner of the mapped square, which becomes pixel (0, 0) before rows are
        // flipped. A player at X 100 with 48 metres across puts it at X 76, so the player falls on
        // pixel 48.
        var origin = new Vector2(centre.X, centre.Z) - new Vector2(metresAcross / 2f);
        SceneObject.FindObjectsOfType(boxes);
        foreach (var box in boxes)
        {
            // Leaves out volumes that don't block, characters and held weapons by layer, and
            // anything attached to a rigid body, so what remains is the level's fixed shape.
            if (box.IsTrigger || box.SceneObject.Layer is FpsLayers.Player or FpsLayers.Enemies or FpsLayers.WeaponModels || box.AttachedRigidBody is not null)
            {
                continue;
            }

            var scale = box.Transform.LossyScale;
            var size = box.Size * scale;
            // Drops boxes under 0.4 metres tall and those whose top is less than 0.3 metres above
            // the player's position, such as the floor underfoot.
            if (size.Y < 0.4f || box.WorldCenter.Y + (size.Y / 2f) < centre.Y + 0.3f)
            {
                continue;
            }

            var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Z)) / 2f;
            var yaw = box.Transform.EulerAngles.Y * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(yaw);
            // Half-size of the upright rectangle that encloses the turned box. A 4 by 2 metre box
            // at 90 degrees has halves (2, 1) and gives (1, 2); at angles in between the drawn
            // area is larger than the box itself.
            var extent = new Vector2((MathF.Abs(cos) * half.X) + (MathF.Abs(sin) * half.Y), (MathF.Abs(sin) * half.X) + (MathF.Abs(cos) * half.Y));
            var at = new Vector2(box.WorldCenter.X, box.WorldCenter.Z) - origin;
            Rect((at - extent) / metresPerPixel, (at + extent) / metresPerPixel, Wall);
        }

        sprite?.SetPixels(rgba);
    }

    private void Fill(Color colour) => MemoryMarshal.Cast<byte, uint>(rgba.AsSpan()).Fill(Packed(colour));

    private void Rect(Vector2 from, Vector2 to, Color colour)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(from.X));
        var y0 = Math.Max(0, (int)MathF.Floor(from.Y));
        var x1 = Math.Min(Pixels - 1, (int)MathF.Ceiling(to.X));
        var y1 = Math.Min(Pixels - 1, (int)MathF.Ceiling(to.Y));
        // A box wholly left or right of the map gives a negative or zero-length run, which Slice
        // must not receive. One wholly above or below needs no check, since the row loop then runs
        // zero times.
        if (x1 < x0)
        {
            return;
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        var packed = Packed(colour);
        for (var y = y0; y <= y1; y++)
        {
            // Rows run top to bottom in the picture, north at the top.
            pixels.Slice(((Pixels - 1 - y) * Pixels) + x0, x1 - x0 + 1).Fill(packed);
        }
    }

    /// <summary>A colour's four bytes as one pixel, red first in memory.</summary>
    private static uint Packed(Color colour)
    {
        // Each channel is cut down to a whole byte, so 0.75 becomes 191. Red takes the lowest
        // byte, which comes first in memory on little-endian machines; others need the bytes
        // reversed.
        var value = (uint)(byte)(colour.R * 255f) | ((uint)(byte)(colour.G * 255f) << 8)
            | ((uint)(byte)(colour.B * 255f) << 16) | ((uint)(byte)(colour.A * 255f) << 24);
        return BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value);
    }
}
