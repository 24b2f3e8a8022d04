using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tweening;

namespace Ridgeline.Game.Level;

/// <summary>
/// The weapon wheels' opening animations, for the rig scene to add once it has built a wheel: the wheel grows
/// from 70 % of its size and its buttons pop out one after the other. The wheels play them when they open and
/// rewind them when they close; they never play on their own. They run on real time, since a press of the
/// weapon-wheel control slows game time while the wheels open.
/// </summary>
public static class WeaponWheelBuilder
{
    private const float WheelStartScale = 0.7f;
    private const float WheelOpenTime = 0.22f;
    private const float ButtonOpenTime = 0.18f;
    private const float ButtonStagger = 0.03f;

    public static void AddOpenings(WeaponWheelUI wheel) =>
        AddOpenings(wheel.SceneObject, [wheel.button_Pistol, wheel.button_Rifle, wheel.button_Shotgun, wheel.button_PlasmaGun, wheel.button_FlameThrower]);

    public static void AddOpenings(WeaponWheelUI2 wheel) =>
        AddOpenings(wheel.SceneObject, [wheel.button_Pistol, wheel.button_Rifle, wheel.button_Shotgun, wheel.button_PlasmaGun, wheel.button_FlameThrower]);

    private static void AddOpenings(SceneObject wheel, WeaponSelector?[] buttons)
    {
        AddOpening(wheel, new Vector3(WheelStartScale), WheelOpenTime, 0f);
        var order = 0;
        foreach (var button in buttons)
        {
            if (button is not null)
            {
                AddOpening(button.SceneObject, Vector3.Zero, ButtonOpenTime, ButtonStagger * order++);
            }
        }
    }

    private static void AddOpening(SceneObject part, Vector3 from, float duration, float delay)
    {
        var opening = part.AddComponent<TweenAnimation>();
        opening.Kind = TweenAnimationKind.Scale;
        opening.EndValue = from;
        opening.IsFrom = true;
        opening.Duration = duration;
        opening.Delay = delay;
        opening.Ease = Ease.OutBack;
        opening.IgnoreTimeScale = true;
        opening.AutoPlay = false;
    }
}
