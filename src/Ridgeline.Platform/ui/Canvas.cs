using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.UI;

/// <summary>
/// A surface that holds widgets. A root screen-space canvas covers the window; its units follow
/// the reference resolution. Canvases with a higher sort order are drawn over, and receive the
/// pointer before, those with a lower one. A canvas below another canvas is part of that one.
/// Switching the component off is a drawing switch: its widgets are neither drawn nor hit by the pointer,
/// but their objects stay active and their components keep running.
/// </summary>
public sealed class Canvas : Component
{
    private int rootStamp = -1;
    private bool isRoot;

    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode
    {
        get;
        set => field = Reshaped(field, value);
    } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>
    /// For a world-space canvas: where a world point shows on the screen (pixels, origin
    /// bottom-left), or null when the camera cannot see it. Set from the camera that looks at it.
    /// </summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; }

    public CanvasScaleMode ScaleMode
    {
        get;
        set => field = Reshaped(field, value);
    } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get;
        set => field = Reshaped(field, value);
    } = new(1920f, 1080f);

    /// <summary>0 matches the width, 1 the height, between the two blends them.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set => field = Reshaped(field, value);
    } = 0.5f;

    /// <summary>Extra scale for constant pixel size.</summary>
    public float PixelScale
    {
        get;
        set => field = Reshaped(field, value);
    } = 1f;

    public bool IsRootCanvas
    {
        get
        {
            // Asked of every canvas several times a frame; the answer changes only with the hierarchy.
            var revision = ShapeRevision.Current;
            if (rootStamp != revision)
            {
                isRoot = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(true) is null;
                rootStamp = revision;
            }

            return isRoot;
        }
    }

    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            {
                return Math.Max(PixelScale, 1e-4f);
            }

            if (ScaleMode == CanvasScaleMode.Expand)
            {
                return Math.Max(Math.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y), 1e-4f);
            }

            var widthLog = MathF.Log2(Screen.Width / ReferenceResolution.X);
            var heightLog = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, widthLog + ((heightLog - widthLog) * match));
        }
    }

    /// <summary>The size of a root canvas in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Brings every canvas's layout up to date now, instead of before the next draw.</summary>
    public static void ForceUpdateCanvases() => World.Current.FindSystem<UiSystem>()?.UpdateLayout();

    protected override void Awake() => RectTransform.Of(SceneObject);

    // Every setting here changes the size of the canvas and of what it holds.
    private static T Reshaped<T>(T old, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(old, value))
        {
            ShapeRevision.Advance();
        }

        return value;
    }

    protected override void OnEnable()
    {
        World.Current.GetSystem<InputSystem>();
        World.Current.GetSystem<UiSystem>().Register(this);
    }

    protected override void OnDisable() => World.Current.FindSystem<UiSystem>()?.Unregister(this);
}
