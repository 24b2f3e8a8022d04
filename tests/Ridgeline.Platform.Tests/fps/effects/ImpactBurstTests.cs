/*
 * Checks that a shot's impact effect suits what it hit. Each test builds a small scene, casts a
 * ray along +Z to get a real hit, passes that hit to the weapon effects and then finds the emitter
 * by its scene object name. The emitters outlive their particles, so a later shot must reuse the
 * same one.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Fps.Effects;

public sealed class ImpactBurstTests : HostTest
{
    /// <summary>
    /// Each row pairs a surface with the name of its emitter and whether its particles blend
    /// additively; only metal does.
    /// </summary>
    public static TheoryData<SurfaceKind, string, bool> Surfaces => new()
    {
        { SurfaceKind.Metal, "Impact Sparks", true },
        { SurfaceKind.Stone, "Impact Dust", false },
        { SurfaceKind.Wood, "Impact Splinters", false },
        { SurfaceKind.Sand, "Impact Sand", false },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_shot_into_a_wall_bursts_the_way_the_walls_material_does(SurfaceKind surface, string look, bool glows)
    {
        Build(_ =>
        {
            var wall = Primitives.Create(PrimitiveType.Cube, "Wall", new Material("Wall") { Surface = surface });
            wall.Transform.Position = new Vector3(0f, 1f, 5f);
            wall.AddComponent<BoxCollider>();
        });
        Host.Step();

        Assert.True(PhysicsWorld.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit, 20f));
        WeaponEffects.ImpactBurst(hit);

        var burst = SceneObject.Find(look)!.GetComponent<ParticleEffect>()!;
        Assert.Equal(glows, burst.Additive);
        Assert.InRange(burst.ParticleCount, 3, 12);
        // The unit cube is centred at z 5, so its near face is at 4.5. No step has run since the
        // burst, so the particles are still where they started.
        Assert.All(burst.Particles, p => Assert.Equal(4.5f, p.Position.Z, 0.01f));
        // The ray travels along +Z, so a negative Z velocity leads back towards the shooter.
        Assert.All(burst.Particles, p => Assert.True(p.Velocity.Z < 0f, "flies back out of the wall"));

        // Bursts are short: they are gone within a second and the emitter stays for the next shot.
        Host.RunFor(1f);
        Assert.Equal(0, ImpactBursts.Current.ParticleCount);
        WeaponEffects.ImpactBurst(hit);
        // Getting the same component back shows that the second shot did not create another
        // emitter.
        Assert.Same(burst, SceneObject.Find(look)!.GetComponent<ParticleEffect>());
    }

    [Fact]
    public void A_shot_into_an_enemy_leaves_a_little_blood_and_no_dust()
    {
        Build(_ => EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(0f, 0f, 6f), 180f));
        Host.Step();

        // The ray goes in at chest height, 1.26 m, and meets the soldier standing at z 6.
        Assert.True(PhysicsWorld.Raycast(new Vector3(0.05f, 1.26f, 0f), Vector3.UnitZ, out var hit, 20f));
        WeaponEffects.ImpactBurst(hit);

        Assert.InRange(SceneObject.Find("Impact Blood")!.GetComponent<ParticleEffect>()!.ParticleCount, 1, 8);
        Assert.Null(SceneObject.Find("Impact Dust"));
    }
}
