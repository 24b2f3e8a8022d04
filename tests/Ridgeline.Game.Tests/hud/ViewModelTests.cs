/*
 * Compares the weapon models in the player's hand with those GarageWeaponModels builds, by parts,
 * layer, muzzle position and icon. For each weapon of a garage type the test builds a second model
 * under a temporary holder and compares the two through Parts. The holder then becomes a probe
 * weapon whose rendered icon must match the hand weapon's pixels, and is destroyed before the next
 * pass.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Hud;

public sealed class ViewModelTests : IDisposable
{
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Every_weapon_in_the_hand_is_built_as_the_garage_shows_it_on_the_weapon_layer()
    {
        test.Load();
        var inHand = test.Rig.PlayerWeapons!.Weapons().Where(w => WeaponProperties.GarageTypes.Contains((WeaponType)w.WeaponType)).ToList();
        // Guards the loop below: a short or empty list would otherwise pass with weapons left
        // uncompared.
        Assert.Equal(WeaponProperties.GarageTypes.Sum(t => test.Data.WeaponProperties.AuthoredList(t).Count), inHand.Count);

        foreach (var weapon in inHand)
        {
            var model = weapon.Transform.Find("Model")!;
            // The garage's model, and a weapon around it only to draw its picture: the hand's must be the same.
            var holder = new SceneObject("Garage Holder");
            var garage = GarageWeaponModels.Build(holder.Transform, (WeaponType)weapon.WeaponType, weapon.Id);

            Assert.Equal(Parts(garage), Parts(model));
            // The true argument takes in inactive renderers, so a hidden part on the wrong layer
            // fails too.
            Assert.All(model.SceneObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(FpsLayers.WeaponModels, r.SceneObject.Layer));
            Assert.True(weapon.Muzzle!.LocalPosition.Z >= Parts(model).Max(p => p.Front) - 0.001f, $"{weapon.WeaponName}'s muzzle is inside its barrel");
            // Switched off before Weapon is added, so the probe never acts as a live weapon in the
            // scene.
            holder.SetActive(false);
            var probe = holder.AddComponent<Weapon>();
            probe.WeaponName = weapon.WeaponName;
            Assert.Equal(WeaponIcon.Render(probe).Pixels, weapon.Icon!.Pixels);
            SceneObject.Destroy(holder);
        }
    }

    /// <summary>The model's own parts (not the flash at its muzzle) by name, place and size.</summary>
    private static List<(string Name, float X, float Y, float Z, float Front)> Parts(Transform model) =>
        [.. model.SceneObject.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Transform.Parent == model)
            .Select(r => (r.Name, Round(r.Transform.LocalPosition.X), Round(r.Transform.LocalPosition.Y), Round(r.Transform.LocalPosition.Z), r.Transform.LocalPosition.Z))
            .OrderBy(p => p.Name, StringComparer.Ordinal)];

    /// <summary>
    /// Keeps four decimals, so 0.12346 becomes 0.1235.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 4);
}
