/*
 * Moves Content by writing its AnchoredPosition through MoveContentTo. Pointer events, scrollbar
 * changes and the normalised setters move it at once. LateUpdate then springs or glides content
 * that is not being dragged, measures flick speed while it is, and passes the result to the bars
 * and OnValueChanged. Edges are judged in the viewport's local units, with CalculateOffset giving
 * the shift that brings content back inside. A drag runs from OnBeginDrag, which records the
 * start, through OnDrag to OnEndDrag, which leaves Velocity for LateUpdate to carry on.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.UI;

/// <summary>
/// A scroll view: content larger than its viewport, moved by dragging or the wheel, with
/// inertia after a flick and clamped or springy edges. Normalised positions run from 0 (content
/// at its left or bottom end) to 1 (right or top end).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Canvas units one wheel notch scrolls at sensitivity 1.</summary>
    public const float WheelStep = 20f;

    /// <summary>
    /// Both drag origins stay fixed for the whole drag. OnDrag works from them and not from the
    /// previous event, so the resistance at an edge does not build up from event to event.
    /// </summary>
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 previousContentPosition;
    private Vector2 previousNormalized;
    /// <summary>
    /// The bars subscribed to in OnEnable, kept so that OnDisable unsubscribes from the same ones
    /// even if the properties were reassigned in between.
    /// </summary>
    private Scrollbar? listenedHorizontal;
    private Scrollbar? listenedVertical;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes, roughly, to bring content back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    public Scrollbar? HorizontalScrollbar { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public SceneEvent<Vector2> OnValueChanged { get; set; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis moves and reports on its own, so setting both can raise OnValueChanged twice,
        // first with the new X and the old Y.
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        // Measured from where the pointer was pressed, so any distance covered before the drag was
        // recognised counts too.
        dragStartPointer = ViewRect.ScreenToLocal(eventData.PressPosition);
        dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var delta = ViewRect.ScreenToLocal(eventData.Position) - dragStartPointer;
        var target = dragStartContent + Mask(delta);
        // The unresisted position is applied first because CalculateOffset measures the content
        // where it currently lies.
        MoveContentTo(target);
        if (MovementType == ScrollMovement.Elastic)
        {
            var offset = CalculateOffset();
            if (offset != Vector2.Zero)
            {
                // Pulled past an edge: the content follows with growing resistance.
                var size = ViewBounds.Size;
                // Adding the offset puts the content on the edge, and subtracting Rubber lets part
                // of the pull through. Pulled 100 past the left edge of a 400 wide view, the
                // offset is -100 and Rubber gives about -48, so the content shows 48 past the
                // edge.
                target = Content.AnchoredPosition + offset - new Vector2(Rubber(offset.X, size.X), Rubber(offset.Y, size.Y));
                MoveContentTo(target);
            }
        }
        else if (MovementType == ScrollMovement.Clamped)
        {
            MoveContentTo(Content.AnchoredPosition + CalculateOffset());
        }
    }

    /// <summary>
    /// Velocity is left as LateUpdate last measured it, which is what turns the release into a
    /// flick.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var wheel = eventData.ScrollDelta;
        // A row that only scrolls sideways takes the wheel too: turning it down moves on towards the row's end.
        if (!Vertical && Horizontal && wheel.X == 0f)
        {
            wheel = new Vector2(-wheel.Y, 0f);
        }

        var move = new Vector2(-wheel.X, -wheel.Y) * WheelStep * ScrollSensitivity;
        MoveContentTo(Content.AnchoredPosition + Mask(move));
        // Clamped content is corrected within the call. Elastic content may overshoot here, and
        // LateUpdate springs it back when no drag is going on.
        if (MovementType == ScrollMovement.Clamped)
        {
            MoveContentTo(Content.AnchoredPosition + CalculateOffset());
        }
    }

    protected override void OnEnable()
    {
        // Subscriptions are made only here, so a bar has to be assigned before enabling for its
        // own changes to scroll the content.
        listenedHorizontal = HorizontalScrollbar;
        listenedVertical = VerticalScrollbar;
        listenedHorizontal?.OnValueChanged.AddListener(SetHorizontalFromBar);
        listenedVertical?.OnValueChanged.AddListener(SetVerticalFromBar);
        previousContentPosition = Content?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnDisable()
    {
        listenedHorizontal?.OnValueChanged.RemoveListener(SetHorizontalFromBar);
        listenedVertical?.OnValueChanged.RemoveListener(SetVerticalFromBar);
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset();
        // Content that lies inside the view with no velocity is left alone, and a zero time step
        // is skipped because nothing can move in it.
        if (!IsDragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                // Each axis has its own offset, so one can spring back while the other still
                // glides.
                var (p, v) = Step(Get(position, axis), Get(velocity, axis), Get(offset, axis), dt);
                position = With(position, axis, p);
                velocity = With(velocity, axis, v);
            }

            Velocity = Mask(velocity);
            MoveContentTo(position);
            if (MovementType == ScrollMovement.Clamped)
            {
                // Velocity is not cut at the edge; it goes on decaying in Step while this
                // correction holds the content in place.
                MoveContentTo(Content.AnchoredPosition + CalculateOffset());
            }
        }
        else if (IsDragging && Inertia && dt > 0f)
        {
            // Blending smooths uneven pointer movement: at 60 frames per second each frame
            // contributes a sixth of the new speed. Holding still before release lets the speed
            // fade, so no flick follows.
            var measured = (Content.AnchoredPosition - previousContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }

        // Has to come after the speed measurement, which needs the position from the frame before.
        previousContentPosition = Content.AnchoredPosition;
        SyncScrollbars();
    }

    private RectTransform ViewRect => Viewport ?? RectTransform.Of(SceneObject);

    private Rect ViewBounds => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's units.</summary>
    private Rect ContentBounds
    {
        get
        {
            if (Content is null)
            {
                return Rect.Zero;
            }

            var view = ViewRect;
            // Going through screen corners takes in the content's own placement and scale, and
            // Bounding keeps the result an upright rectangle in the view's units.
            var corners = Content.GetScreenCorners();
            Span<Vector2> local = stackalloc Vector2[4];
            for (var i = 0; i < 4; i++)
            {
                local[i] = view.ScreenToLocal(corners[i]);
            }

            return Rect.Bounding(local);
        }
    }

    /// <summary>
    /// Advances one axis by one frame. The spring takes precedence over inertia and drops the
    /// velocity, so a flick that crosses an elastic edge ends there.
    /// </summary>
    private (float Position, float Velocity) Step(float position, float velocity, float offset, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            // The exponential makes the return independent of frame rate. With elasticity 0.1 and
            // a frame of 1/60 s, follow is about 0.39, and after 0.1 s some 5% of the gap is left.
            // The lower bound prevents division by zero.
            var follow = 1f - MathF.Exp(-dt / Math.Max(Elasticity, 1e-3f) * 3f);
            // The spring would only approach the edge, so the last half unit is closed in one
            // step.
            var moved = MathF.Abs(offset) < 0.5f ? offset : offset * follow;
            return (position + moved, 0f);
        }

        if (!Inertia)
        {
            return (position, 0f);
        }

        velocity *= MathF.Pow(DecelerationRate, dt);
        // Decay alone never reaches zero, so speeds under one unit per second are stopped and
        // LateUpdate can come to rest.
        if (MathF.Abs(velocity) < 1f)
        {
            velocity = 0f;
        }

        return (position + (velocity * dt), velocity);
    }

    /// <summary>How far the content must move to sit inside the viewport where the movement type asks for it.</summary>
    private Vector2 CalculateOffset()
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var content = ContentBounds;
        var view = ViewBounds;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(content.X, content.XMax, view.X, view.XMax);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(content.Y, content.YMax, view.Y, view.YMax);
        }

        return offset;
    }

    /// <summary>
    /// Returns the signed shift that closes a gap at either end. With a view of 0 to 100, content
    /// at 20 to 320 gives -20 and content at -250 to 50 gives 50. Content longer than the view can
    /// leave a gap at one end only, so the order of the checks does not matter.
    /// </summary>
    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            // Short content rests against the start of the view: the left, or the top.
            return 0f;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    /// <summary>
    /// Divides the hidden length before the view's start by the total hidden length: a view of 0 to
    /// 100 over content at -50 to 250 gives 50 / 200 = 0.25. Content pulled past an edge gives
    /// values below 0 or above 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        var content = ContentBounds;
        var view = ViewBounds;
        var contentMin = Get(content.Min, axis);
        var spare = Get(content.Size, axis) - Get(view.Size, axis);
        if (spare <= 0f)
        {
            return Get(view.Min, axis) > contentMin ? 1f : 0f;
        }

        return (Get(view.Min, axis) - contentMin) / spare;
    }

    /// <summary>
    /// Inverse of GetNormalized; does nothing when the content fits the view. The value is not
    /// clamped, so 1.2 places content past the edge until LateUpdate corrects it, unless movement
    /// is unrestricted.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var content = ContentBounds;
        var view = ViewBounds;
        var spare = Get(content.Size, axis) - Get(view.Size, axis);
        if (spare <= 0f)
        {
            return;
        }

        var wantedMin = Get(view.Min, axis) - (value * spare);
        var delta = wantedMin - Get(content.Min, axis);
        // A request for the present position must not stop a glide, so velocity on this axis is
        // cleared only when the content really moves.
        if (MathF.Abs(delta) > 1e-4f)
        {
            MoveContentTo(Content.AnchoredPosition + With(Vector2.Zero, axis, delta));
            Velocity = With(Velocity, axis, 0f);
        }

        SyncScrollbars();
    }

    private void MoveContentTo(Vector2 position)
    {
        if (Content is not null && Content.AnchoredPosition != position)
        {
            Content.AnchoredPosition = position;
        }
    }

    private void SyncScrollbars()
    {
        var normalized = NormalizedPosition;
        var view = ViewBounds;
        var content = ContentBounds;
        if (HorizontalScrollbar is not null && content.Width > 0f)
        {
            HorizontalScrollbar.Size = Math.Clamp(view.Width / content.Width, 0f, 1f);
            // Set silently, since a notification would come back through SetHorizontalFromBar and
            // clear the velocity of a glide.
            HorizontalScrollbar.SetValueWithoutNotify(normalized.X);
        }

        if (VerticalScrollbar is not null && content.Height > 0f)
        {
            VerticalScrollbar.Size = Math.Clamp(view.Height / content.Height, 0f, 1f);
            VerticalScrollbar.SetValueWithoutNotify(normalized.Y);
        }

        if (normalized != previousNormalized)
        {
            // Stored before the call, so a listener that sets the position again is compared with
            // the value it was just given.
            previousNormalized = normalized;
            OnValueChanged.Invoke(normalized);
        }
    }

    private void SetHorizontalFromBar(float value) => SetNormalized(0, value);

    private void SetVerticalFromBar(float value) => SetNormalized(1, value);

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>
    /// Resistance curve: small pulls pass at about 0.55 of their length, and the result approaches
    /// the view's size without reaching it. The sign follows the stretch, and an empty view gives
    /// 0, which avoids dividing by zero.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
