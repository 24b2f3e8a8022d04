/*
 * Tests ObjectPool, which hands out copies of registered templates by index and takes them back
 * for reuse, together with two effects that return themselves. Each test builds a pool, registers
 * a template, takes an object and checks its state, then checks it again after its return.
 * RestingCount shows how many copies lie unused under an index.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Tests.Fps.Enemies;

namespace Ridgeline.Platform.Tests.Fps.Effects;

public sealed class ObjectPoolTests : FpsFixture
{
    private ObjectPool pool = null!;

    [Fact]
    public void A_returned_object_is_handed_out_again_under_its_own_index()
    {
        BuildPool();
        pool.Register(1, SceneObject.CreateTemplate("Barrel"));
        pool.Register(2, SceneObject.CreateTemplate("Crate"), prepare: 2);
        Assert.Equal(2, pool.RestingCount(2));

        var barrel = pool.Take(1, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(barrel.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), barrel.Transform.Position);
        Assert.Equal("Barrel", barrel.Name);

        pool.Return(1, barrel);
        Assert.False(barrel.ActiveSelf);
        // A resting object is inactive and parented to the pool, wherever it was used before.
        Assert.Equal(pool.Transform, barrel.Transform.Parent);

        Assert.Same(barrel, pool.Take(1, Vector3.Zero, Quaternion.Identity));
        var crate = pool.Take(2, Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Crate", crate.Name);
        // Two crates were prepared, and taking one leaves one. The barrel's return did not affect
        // this count, since each index keeps its own stock.
        Assert.Equal(1, pool.RestingCount(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Take(3, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void A_decal_fades_out_and_goes_back_to_its_pool_by_itself()
    {
        BuildPool();
        var template = FadingDecal.CreateTemplate("Bullet Hole", Platform.Core.Color.Black, 0.1f);
        // The times are set on the template before it is registered, and the copies taken from the
        // pool carry them.
        template.GetComponent<FadingDecal>()!.StayTime = 1f;
        template.GetComponent<FadingDecal>()!.FadeTime = 1f;
        pool.Register(4, template);

        var decal = pool.Take(4, Vector3.Zero, Quaternion.Identity).GetComponent<FadingDecal>()!;
        // One second of stay and half of the one-second fade leave opacity near 0.5. The next 0.6
        // seconds pass the two-second end, when the decal returns itself.
        Host.RunFor(1.5f);
        Assert.InRange(decal.Opacity, 0.4f, 0.6f);
        Host.RunFor(0.6f);

        Assert.False(decal.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.RestingCount(4));
        Assert.Same(decal, pool.Take(4, Vector3.Zero, Quaternion.Identity).GetComponent<FadingDecal>());
        // Taking the faded decal again restores full opacity, so no trace of its last use remains.
        Assert.Equal(1f, decal.Opacity);
    }

    [Fact]
    public void An_explosion_flashes_and_then_rests_in_its_pool()
    {
        BuildPool();
        pool.Register(7, ExplosionEffect.CreateTemplate());

        var blast = pool.Take(7, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var effect = blast.GetComponent<ExplosionEffect>()!;
        Host.Step();
        Assert.True(effect.IsPlaying);
        Assert.True(blast.GetComponent<Platform.Rendering.Light>()!.Intensity > 0f);
        Assert.True(blast.GetComponentsInChildren<Platform.Rendering.ParticleEffect>().Sum(p => p.ParticleCount) > 0);

        // Long enough for the light and particles to finish, after which the effect goes back
        // without a call to Return here.
        Host.RunFor(3f);
        Assert.False(blast.ActiveSelf);
        Assert.Equal(1, pool.RestingCount(7));
        AssertNoErrors();
    }

    private void BuildPool() => Build(_ => pool = new SceneObject("Pool").AddComponent<ObjectPool>());
}
