/*
 * Follows one arrow from flight to pickup: it hits a post, sticks, is released, falls and is
 * collected by the walking player, which adds a round to the rifle. The stages share one scene and
 * depend on their order, since the arrow must be stuck before it is released and released before
 * it is picked up.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps;

public sealed class ArrowTests
{
    [Fact]
    public void An_arrow_sticks_in_what_it_hits_then_falls_when_released_and_is_picked_up()
    {
        using var fixture = new RigFixture();
        DamageRecorder post = null!;
        Arrow arrow = null!;
        Weapon rifle = null!;
        fixture.Build(
            () =>
            {
                post = RigFixture.Dummy("Post", new Vector3(0f, 1f, 8f), new Vector3(0.5f, 2f, 0.5f));
                var obj = new SceneObject("Arrow");
                obj.Transform.Position = new Vector3(0f, 1.2f, 2f);
                arrow = obj.AddComponent<Arrow>();
                // From z 2 to the post's front face at z 7.75 is 5.75 m, about 0.19 s at 30 m/s,
                // well inside the half-second run below.
                arrow.Velocity = new Vector3(0f, 0f, 30f);
                arrow.AmmoWeaponNumber = 0;
            },
            rig =>
            {
                rifle = WeaponPresets.Rifle(rig.Inventory.Transform, 4, 1);
                rifle.Owned = true;
            });

        fixture.Host.RunFor(0.5f);
        Assert.True(arrow.IsStuck);
        Assert.Same(post.Transform, arrow.Transform.Parent);
        Assert.Single(post.Hits);
        Assert.Equal(arrow.Damage, post.Hits[0].Amount);

        // Read before the release, so the pickup shows as exactly one more round.
        var ammo = rifle.Ammo;
        arrow.Release();
        Assert.True(arrow.IsFalling);
        Assert.Equal(Arrow.UsableTag, arrow.SceneObject.Tag);
        Assert.Null(arrow.Transform.Parent);
        Assert.False(arrow.GetComponent<RigidBody>()!.IsKinematic);

        fixture.Input.SetAxis(ControlNames.Vertical, 1f);
        fixture.Host.RunUntil(() => arrow.SceneObject.IsDestroyed, 3f);
        Assert.True(arrow.SceneObject.IsDestroyed);
        Assert.Equal(ammo + 1, rifle.Ammo);
    }
}
