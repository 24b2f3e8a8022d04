using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Bot;

/// <summary>
/// The bot's hand on the mouse: turns the view towards a point no faster than a person can, and on a new
/// target starts off by a few degrees, an error that shrinks the longer it holds on that target.
/// </summary>
internal sealed class BotAim(BotSkill skill, Random random)
{
    private object? target;
    private Vector2 error;

    /// <summary>Seconds the current target has been held.</summary>
    public float HoldTime { get; private set; }

    /// <summary>Starts over with a fresh error when the target is another one.</summary>
    public void Hold(object newTarget)
    {
        if (ReferenceEquals(target, newTarget))
        {
            return;
        }

        target = newTarget;
        HoldTime = 0f;
        var angle = (float)(random.NextDouble() * Math.PI * 2d);
        var size = skill.FirstAimError * (0.6f + (float)random.NextDouble() * 0.8f);
        error = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
    }

    public void Release() => target = null;

    /// <summary>
    /// The turn (yaw, pitch in degrees) to make this frame towards <paramref name="point"/> seen from
    /// <paramref name="eye"/>, with the view at <paramref name="yaw"/> and <paramref name="pitch"/>; also
    /// returns how far off the intended aim the view is after the turn.
    /// </summary>
    public Vector2 TurnTowards(Vector3 eye, Vector3 point, float yaw, float pitch, bool withError, out float offBy)
    {
        var (wantYaw, wantPitch) = Angles(point - eye);
        if (withError)
        {
            HoldTime += Time.DeltaTime;
            var shrink = MathF.Exp(-Time.DeltaTime / MathF.Max(skill.AimSettleTime, 0.01f));
            error *= shrink;
            var shake = skill.SteadyAimError;
            var wobble = new Vector2((float)(random.NextDouble() - 0.5d), (float)(random.NextDouble() - 0.5d)) * (2f * shake);
            wantYaw += error.X + (wobble.X * 0.3f);
            wantPitch += error.Y + (wobble.Y * 0.3f);
        }

        var turn = new Vector2(Wrap(wantYaw - yaw), wantPitch - pitch);
        var most = skill.TurnRate * Time.DeltaTime;
        if (turn.Length() > most)
        {
            turn = Vector2.Normalize(turn) * most;
        }

        offBy = new Vector2(Wrap(wantYaw - yaw - turn.X), wantPitch - pitch - turn.Y).Length();
        return turn;
    }

    /// <summary>Yaw (0 along +z, 90 along +x) and pitch (up positive) of a direction, in degrees.</summary>
    public static (float Yaw, float Pitch) Angles(Vector3 direction)
    {
        var flat = MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z));
        var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var pitch = MathF.Atan2(direction.Y, MathF.Max(flat, 1e-4f)) * (180f / MathF.PI);
        return (yaw, pitch);
    }

    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees switch
        {
            > 180f => degrees - 360f,
            < -180f => degrees + 360f,
            _ => degrees,
        };
    }
}
