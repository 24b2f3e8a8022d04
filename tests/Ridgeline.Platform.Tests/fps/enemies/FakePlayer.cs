/*
 * Gives enemies something to hunt: Create assembles a tagged body with a capsule and an eye point,
 * and enabling or disabling the component registers or unregisters it as the player target. Tests
 * set IsDead themselves, as damage never changes it.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Tests.Fps.Enemies;

/// <summary>A player body that stands still, takes hits and counts them, registered as the hunted player.</summary>
public sealed class FakePlayer : Component, IPlayerTarget
{
    private Transform eyes = null!;

    public SceneObject Body => SceneObject;

    public Transform Eyes => eyes;

    public bool IsDead { get; set; }

    public int Hits { get; private set; }

    public float DamageTaken { get; private set; }

    public static FakePlayer Create(Vector3 feet)
    {
        var body = new SceneObject("Player") { Tag = "Player", Layer = FpsLayers.Player };
        body.Transform.Position = feet;
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 1.8f;
        // Half the height of 1.8, so the capsule's lower end sits at the feet.
        mover.Center = new Vector3(0f, 0.9f, 0f);
        var eyePoint = SceneObject.CreateChild(body.Transform, "Eyes");
        eyePoint.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var player = body.AddComponent<FakePlayer>();
        // Eyes is null until this line, so nothing may read it while the component is being added.
        player.eyes = eyePoint.Transform;
        return player;
    }

    public void ApplyDamage(DamageInfo damage)
    {
        // Counts even when IsDead is set, so a shot at a dead player would show up in the tests.
        Hits++;
        DamageTaken += damage.Amount;
    }

    protected override void OnEnable() => PlayerTarget.Register(this);

    protected override void OnDisable() => PlayerTarget.Unregister(this);
}
