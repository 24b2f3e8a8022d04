/*
 * Turns a damaged prop into flying pieces, once. The public damage and break methods lead to the
 * private Break, which sets IsBroken, hides the prop, refreshes the enemies' walk grid, spawns the
 * pieces, plays the sound and raises Broken. The prop's own object is not destroyed, so other code
 * can still read its state afterwards.
 */
using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Fps.World;

/// <summary>
/// A prop that breaks into falling pieces when its health runs out (a crate, a pane, a pot). It
/// breaks once: its own renderers and colliders go, small physics pieces of its colour fly apart
/// and disappear after a while. Later damage does nothing.
/// </summary>
public sealed class BreakableObject : Component, IDamageable
{
    public float Health { get; set; } = 30f;

    public int PieceCount { get; set; } = 8;

    /// <summary>Seconds the pieces lie around before they go.</summary>
    public float PieceLifetime { get; set; } = 6f;

    public AudioClip? BreakSound { get; set; }

    public bool IsBroken { get; private set; }

    public SceneEvent Broken { get; } = new();

    public void ApplyDamage(DamageInfo damage) => ApplyDamage(damage.Amount, damage.Point, damage.Direction);

    /// <summary>
    /// Damage without a hit has no direction, so the pieces fly only outwards and up.
    /// </summary>
    public void ApplyDamage(float amount) => ApplyDamage(amount, Transform.Position, Vector3.Zero);

    public void Break() => Break(Transform.Position, Vector3.Zero);

    private void ApplyDamage(float amount, Vector3 point, Vector3 direction)
    {
        if (IsBroken)
        {
            return;
        }

        Health -= amount;
        // Damage equal to the remaining health is enough: 30 - 30 = 0 breaks the prop.
        if (Health <= 0f)
        {
            Break(point, direction);
        }
    }

    private void Break(Vector3 point, Vector3 direction)
    {
        if (IsBroken)
        {
            return;
        }

        // Set before anything else happens, so a Broken handler that damages or breaks this prop
        // again returns at the check above.
        IsBroken = true;
        var renderer = GetComponentInChildren<MeshRenderer>();
        // Falls back to plain grey when there is no mesh renderer or it has no material.
        var material = renderer?.SharedMaterial ?? new Material("Pieces", Color.Gray);
        var size = Transform.LossyScale;
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            r.Enabled = false;
        }

        foreach (var c in GetComponentsInChildren<Collider>())
        {
            c.Enabled = false;
        }

        // Runs after the colliders are off and before the pieces exist, so neither should count as
        // an obstacle. The longer horizontal side plus 1 is passed as the extent: a prop scaled 2
        // by 0.1 gives 3.
        Enemies.WalkGrid.Current?.BakeArea(Transform.Position, MathF.Max(size.X, size.Z) + 1f);
        SpawnPieces(material, size, point, direction);
        OneShotAudio.PlayAt(BreakSound, Transform.Position);
        Broken.Invoke();
    }

    private void SpawnPieces(Material material, Vector3 size, Vector3 point, Vector3 direction)
    {
        var random = CurrentDevice.Random;
        // Pieces are 35% of the prop on each axis but at least 0.05, so a pane 0.02 thick does not
        // give paper-thin pieces. The random factor below can still shrink that to 0.03.
        var pieceSize = Vector3.Max(size * 0.35f, new Vector3(0.05f));
        for (var i = 0; i < PieceCount; i++)
        {
            // Stays within the middle 80% of the prop's size on each axis. The offset follows the
            // world axes and ignores the prop's rotation.
            var offset = new Vector3(random.Range(-0.4f, 0.4f) * size.X, random.Range(-0.4f, 0.4f) * size.Y, random.Range(-0.4f, 0.4f) * size.Z);
            var piece = Primitives.Create(PrimitiveType.Cube, Name + " Piece", material);
            piece.Layer = Layers.IgnoreRaycast;
            piece.Transform.Position = Transform.Position + offset;
            piece.Transform.Rotation = Rotations.Euler(random.Range(0f, 360f), random.Range(0f, 360f), 0f);
            piece.Transform.LocalScale = pieceSize * random.Range(0.6f, 1f);
            piece.AddComponent<BoxCollider>();
            var body = piece.AddComponent<RigidBody>();
            body.Mass = 0.3f;
            // Adds 2 outwards, 3 along the hit and 1.5 up. With a unit hit direction along X and
            // an offset along X, that is 5 sideways and 1.5 up. An offset near zero uses straight
            // up instead, since normalising a zero vector gives NaN.
            var push = (offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : Vector3.UnitY) * 2f + (direction * 3f) + (Vector3.UnitY * 1.5f);
            body.Velocity = push;
            SceneObject.Destroy(piece, PieceLifetime);
        }
    }
}
