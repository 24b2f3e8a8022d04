using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Inventory;
using Ridgeline.Platform.Fps.Weapons;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Marks a hit round the crosshair for a moment: a light cross for a body hit, a larger red one for a head
/// shot, held a little longer when the hit killed.
/// </summary>
public sealed class HitMarkerUI : Component
{
    public const float ShowTime = 0.22f;
    public const float KillShowTime = 0.4f;

    private WeaponInventory? inventory;
    private WeaponHit last;
    private int lastFrame = -1;
    private float left;

    public SceneObject? bodyMarker;
    public SceneObject? headMarker;

    /// <summary>The last hit marked, while its marker shows.</summary>
    public WeaponHit? Showing => left > 0f ? last : null;

    protected override void Start()
    {
        inventory = ControllerManager.instance?.PlayerWeapons;
        inventory?.EnemyHit.AddListener(Mark);
        Show(false, false);
    }

    protected override void OnDestroy() => inventory?.EnemyHit.RemoveListener(Mark);

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Show(false, false);
        }
    }

    private void Mark(WeaponHit hit)
    {
        // The pellets of one shot land together: a head among them marks the shot, a kill among them too.
        if (lastFrame == Time.FrameCount)
        {
            hit = new WeaponHit(hit.Head || last.Head, hit.Killed || last.Killed);
        }

        last = hit;
        lastFrame = Time.FrameCount;
        left = hit.Killed ? KillShowTime : ShowTime;
        Show(!hit.Head, hit.Head);
    }

    private void Show(bool body, bool head)
    {
        bodyMarker?.SetActive(body);
        headMarker?.SetActive(head);
    }
}
