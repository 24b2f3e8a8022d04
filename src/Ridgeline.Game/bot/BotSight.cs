using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Bot;

/// <summary>
/// What the bot can see: enemies on the screen of the player's camera, near enough to make out, with nothing
/// solid between the camera and their body or head.
/// </summary>
internal sealed class BotSight(float range)
{
    private static readonly int blocking = Layers.Mask(Layers.Default, FpsLayers.Props, FpsLayers.Enemies);
    private readonly List<EnemyBrain> enemies = [];
    private float nextRefresh;

    public List<(EnemyBrain Enemy, Vector3 Point)> Visible { get; } = [];

    public void Look(Camera camera)
    {
        if (Time.Elapsed >= nextRefresh)
        {
            nextRefresh = Time.Elapsed + 1f;
            enemies.Clear();
            enemies.AddRange(SceneObject.FindObjectsOfType<EnemyBrain>());
        }

        Visible.Clear();
        foreach (var enemy in enemies)
        {
            if (enemy.IsDestroyed || !enemy.SceneObject.ActiveInHierarchy || enemy.Health is not { IsAlive: true })
            {
                continue;
            }

            var feet = enemy.Transform.Position;
            var chest = feet + new Vector3(0f, enemy.EyeHeight * 0.75f, 0f);
            var head = feet + new Vector3(0f, enemy.EyeHeight, 0f);
            if (Sees(camera, enemy.SceneObject, chest))
            {
                Visible.Add((enemy, chest));
            }
            else if (Sees(camera, enemy.SceneObject, head))
            {
                Visible.Add((enemy, head));
            }
        }
    }

    /// <summary>Whether the point is on screen, in range and in the open from the camera.</summary>
    public bool Sees(Camera camera, SceneObject target, Vector3 point)
    {
        var onScreen = camera.WorldToViewportPoint(point);
        if (onScreen.Z < 0.3f || onScreen.Z > range || onScreen.X is < 0f or > 1f || onScreen.Y is < 0f or > 1f)
        {
            return false;
        }

        var eye = camera.Transform.Position;
        return !PhysicsWorld.Linecast(eye, point, out var hit, blocking, QueryTriggers.Ignore)
            || hit.Collider.SceneObject == target
            || hit.Collider.Transform.IsChildOf(target.Transform);
    }
}
