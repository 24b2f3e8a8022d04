using System.Numerics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>The level file's lamps are baked into the still scenery; lights that move or flicker stay live.</summary>
public sealed class LevelLampTests : RegionLevelTest
{
    protected override int Theme => 3;

    [Fact]
    public void Only_the_level_files_lamps_are_still_and_the_ground_walls_and_cover_hold_their_light()
    {
        StartLevel(Theme, 5);
        var world = Host.GetSystem<RenderWorld>();

        // The night level has a torch on the camera and flickering fires besides its lamps.
        var still = world.Lights.Where(l => l.Still).ToArray();
        Assert.Equal(13, still.Length);
        Assert.All(still, l => Assert.Equal("Lamp", l.SceneObject.Name));
        Assert.Contains(world.Lights, l => !l.Still && l.Type == LightType.Spot);
        Assert.Contains(world.Lights, l => !l.Still && l.SceneObject.Name == "Glow");

        var scenery = world.Renderers.OfType<MeshRenderer>().Where(r => r.SceneObject.Name == "Ground" || r.Transform.Parent?.Name is "Walls" or "Cover").ToArray();
        Assert.True(scenery.Length > 10, $"{scenery.Length} pieces of scenery drawn");
        Assert.All(scenery, r => Assert.NotNull(r.Mesh.BakedLight));
        Assert.DoesNotContain(world.Renderers.OfType<MeshRenderer>().Except(scenery), r => r.Mesh.BakedLight is not null);

        // The ground straight below a lamp is lit by it.
        var ground = scenery.Single(r => r.SceneObject.Name == "Ground");
        var foot = still[0].Transform.Position with { Y = 0f };
        var below = Enumerable.Range(0, ground.Mesh.Vertices.Count).Where(i => ground.Mesh.Normals[i] == Vector3.UnitY)
            .MinBy(i => Vector3.DistanceSquared(ground.Transform.TransformPoint(ground.Mesh.Vertices[i]), foot));
        Assert.True(ground.Mesh.BakedLight![below].X > 0.1f, $"the ground below a lamp gets {ground.Mesh.BakedLight[below]}");
    }
}
