using System.Numerics;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Effects;

namespace Ridgeline.Platform.Fps.World;

/// <summary>
/// A door leaf that slides from where it stands to an open position when told to open, and back when
/// told to close (or by itself after <see cref="AutoCloseDelay"/>, when that is above 0).
/// The two kinds differ only in the direction they slide.
/// </summary>
public abstract class SlidingDoor : Component
{
    private Vector3 closedPosition;
    private float openAmount;
    private float openSince;
    private bool placed;

    /// <summary>How far the leaf slides, in its parent's units.</summary>
    public float Distance { get; set; } = 2f;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 2.5f;

    /// <summary>Seconds the door stays open before closing by itself; 0 keeps it open.</summary>
    public float AutoCloseDelay { get; set; }

    public AudioClip? OpenSound { get; set; }

    public AudioClip? CloseSound { get; set; }

    public bool IsOpening { get; private set; }

    /// <summary>0 closed to 1 fully open.</summary>
    public float OpenAmount => openAmount;

    public bool IsOpen => openAmount >= 1f;

    public Vector3 ClosedPosition => closedPosition;

    public Vector3 OpenPosition => closedPosition + (SlideDirection * Distance);

    public SceneEvent Opened { get; } = new();

    /// <summary>The local direction the leaf slides in to open.</summary>
    protected abstract Vector3 SlideDirection { get; }

    public void Open()
    {
        Place();
        if (!IsOpening)
        {
            IsOpening = true;
            OneShotAudio.PlayAt(OpenSound, Transform.Position);
        }
    }

    public void Close()
    {
        Place();
        if (IsOpening)
        {
            IsOpening = false;
            OneShotAudio.PlayAt(CloseSound, Transform.Position);
        }
    }

    protected override void Awake() => Place();

    protected override void Update()
    {
        var wasOpen = IsOpen;
        var wasClosed = openAmount <= 0f;
        var step = Distance > 0f ? Speed * Time.DeltaTime / Distance : 1f;
        var target = IsOpening ? 1f : 0f;
        if (openAmount != target)
        {
            openAmount = openAmount < target ? MathF.Min(openAmount + step, 1f) : MathF.Max(openAmount - step, 0f);
            Transform.LocalPosition = Vector3.Lerp(closedPosition, OpenPosition, openAmount);
        }

        if (IsOpen && !wasOpen)
        {
            openSince = Time.Elapsed;
            RefreshWalkGrid();
            Opened.Invoke();
        }
        else if (openAmount <= 0f && !wasClosed)
        {
            RefreshWalkGrid();
        }

        if (IsOpen && AutoCloseDelay > 0f && Time.Elapsed - openSince >= AutoCloseDelay)
        {
            Close();
        }
    }

    /// <summary>Enemies path through the doorway once it is open, and around it again once it is shut.</summary>
    private void RefreshWalkGrid()
    {
        var doorway = Transform.Parent is null ? closedPosition : Transform.Parent.TransformPoint(closedPosition);
        Enemies.WalkGrid.Current?.BakeArea(doorway, MathF.Abs(Distance) + 1f);
    }

    private void Place()
    {
        if (!placed)
        {
            placed = true;
            closedPosition = Transform.LocalPosition;
        }
    }
}
