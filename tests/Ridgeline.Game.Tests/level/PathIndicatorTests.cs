/*
 * Checks the guide line drawn from the player to a target, using real path finding over a grid
 * with walls. Build adds the grid, the walls, two targets and the indicator through the level
 * callback of HelperRig. Each test sets targetPosition, steps the host and reads the line's points
 * or the scroll offset. The fixed frame time makes the offset after a number of steps predictable.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Level;

public sealed class PathIndicatorTests : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame and a scroll speed of 2, each step with a target moves the arrows by
    /// 0.04.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
    private PathIndicator indicator = null!;
    private Transform around = null!;
    private Transform enclosed = null!;

    public void Dispose() => host.Dispose();

    private LineRenderer Line => indicator.line!;

    /// <summary>A wall across the way ahead, and a closed room to the right.</summary>
    private void Build() => HelperRig.Build(host, level =>
    {
        // The grid covers 20 units each way, well inside the 30 of the rig's floor, so every
        // walkable cell has ground under it.
        var grid = level.SceneObject.AddComponent<WalkGrid>();
        grid.Minimum = new Vector3(-20f, 0f, -20f);
        grid.Maximum = new Vector3(20f, 0f, 20f);
        // Spans x from -4 to 4 at z = 5, between the player at the origin and the target at z = 9,
        // so a straight line is blocked.
        Wall(level, new Vector3(0f, 1f, 5f), new Vector3(8f, 2f, 0.5f));
        around = SceneObject.CreateChild(level, "Behind The Wall").Transform;
        around.Position = new Vector3(0f, 0f, 9f);

        // The four walls run along x = 7 and 13 and z = -3 and 3 and meet at the corners, which
        // leaves the target at (10, 0, 0) with no way in.
        Wall(level, new Vector3(10f, 1f, -3f), new Vector3(6f, 2f, 0.5f));
        Wall(level, new Vector3(10f, 1f, 3f), new Vector3(6f, 2f, 0.5f));
        Wall(level, new Vector3(7f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
        Wall(level, new Vector3(13f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
        enclosed = SceneObject.CreateChild(level, "In The Room").Transform;
        enclosed.Position = new Vector3(10f, 0f, 0f);

        // Created before the player exists, so the indicator has to find the player later, while
        // running.
        indicator = PathIndicator.Create(level, scrollSpeed: 2f);
    });

    private static void Wall(Transform parent, Vector3 centre, Vector3 size)
    {
        var wall = SceneObject.CreateChild(parent, "Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void Without_a_target_nothing_is_updated()
    {
        Build();
        host.Steps(5);

        // The arrows do not scroll either while there is no target.
        Assert.Equal(Vector2.Zero, indicator.offset);
        Assert.Equal(0, Line.PositionCount);
    }

    [Fact]
    public void The_line_runs_from_the_player_round_the_wall_to_the_target_just_above_the_ground()
    {
        Build();
        indicator.targetPosition = around;

        host.Step();

        // Start, at least one turn and end; two points would mean a line straight through the
        // wall.
        Assert.True(Line.PositionCount >= 3);
        var player = PlayerFeet();
        Assert.Equal(player + new Vector3(0f, 0.1f, 0f), Line.GetPosition(0));
        var last = Line.GetPosition(Line.PositionCount - 1);
        Assert.Equal(new Vector3(0f, 0.1f, 9f), last);
        // The first point is skipped because its height comes from the player's feet, while the
        // others lie 0.1 above the ground.
        Assert.All(Line.Positions.Skip(1), p => Assert.Equal(0.1f, p.Y, 0.001f));
        // It turns round an end of the wall rather than through it.
        Assert.Contains(Line.Positions, p => MathF.Abs(p.X) > 4f);
    }

    [Fact]
    public void A_target_with_no_way_to_it_leaves_the_line_empty_while_the_arrows_keep_scrolling()
    {
        Build();
        indicator.targetPosition = around;
        host.Step();
        Assert.True(Line.PositionCount > 0);

        indicator.targetPosition = enclosed;
        host.Steps(10);

        Assert.Equal(0, Line.PositionCount);
        // One step towards the reachable target and ten towards the enclosed one make 11 × 0.02 ×
        // 2 = 0.44, so losing the path does not pause the scroll.
        Assert.Equal(11 * 0.02f * 2f, indicator.offset.X, 0.001f);
        Assert.Equal(new Vector2(indicator.offset.X, 0f), indicator.arrow!.GetTextureOffset(Material.MainTextureProperty));
        // The line draws with the same material object whose offset was just checked, so the
        // scroll is visible on it.
        Assert.Same(indicator.arrow, Line.SharedMaterial);
    }

    [Fact]
    public void The_line_follows_a_target_that_moves_and_starts_where_the_player_stands()
    {
        Build();
        indicator.targetPosition = around;
        host.Step();

        // Only the target's transform moves; the indicator keeps its reference and must pick up
        // the new place within one step.
        around.Position = new Vector3(3f, 0f, 9f);
        host.Step();
        Assert.Equal(new Vector3(3f, 0.1f, 9f), Line.GetPosition(Line.PositionCount - 1));

        // A small step of the player keeps the path but the line still starts at the player's feet.
        var player = ControllerManager.instance!.FpsPlayer!.Transform;
        player.Position += new Vector3(0.1f, 0f, 0f);
        host.Step();
        Assert.Equal(PlayerFeet() + new Vector3(0f, 0.1f, 0f), Line.GetPosition(0));
    }

    /// <summary>
    /// Read anew on each call, so it gives the position after any movement in the last step.
    /// </summary>
    private static Vector3 PlayerFeet() => ControllerManager.instance!.FpsPlayer!.Transform.Position;
}
