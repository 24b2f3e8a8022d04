using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Fps.Player;

/// <summary>
/// Slows game time while the rig's weapon wheel is open or its auto-fire hint is up, by at most three times the
/// frame time per frame, and gives normal time back once neither holds or the player is dead. Time it did not slow (a pause) it leaves alone.
/// </summary>
public sealed class BulletTime : Component
{
    private bool slowing;

    /// <summary>The time scale while the auto-fire hint is up.</summary>
    public float BulletTimeSpeed { get; set; } = 0.35f;

    protected override void Update()
    {
        // A dead player has no weapon to choose: the death and whatever follows it run at normal speed, or a
        // wheel left open would drag the failed panel's restart wait out to ten times its length.
        var rig = RigLink.Current;
        float? target = rig switch
        {
            _ when GetComponent<PlayerBody>() is { IsDead: true } => null,
            { ChangingWeapon: true } => rig.TimeScaleAtWeaponChanging,
            { DisplayAutofirePopup: true } => BulletTimeSpeed,
            _ => null,
        };

        // A time scale of 0 is somebody else's pause (a pause panel, a countdown): leave it alone and take
        // up the slowing again once it is over.
        if (Time.TimeScale == 0f && target is not 0f)
        {
            return;
        }

        if (target is { } scale)
        {
            slowing = true;
            var step = 3f * Time.UnscaledDeltaTime;
            Time.TimeScale = MoveTowards(Time.TimeScale, scale, step);
        }
        else if (slowing)
        {
            slowing = false;
            Time.TimeScale = 1f;
        }
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + (MathF.Sign(target - current) * maxStep);
}
