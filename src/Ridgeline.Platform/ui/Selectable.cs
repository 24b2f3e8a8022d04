using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.UI;

/// <summary>
/// The common part of buttons, toggles and sliders: whether they can be used, and the tint of
/// their target graphic while the pointer is over them or presses them.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by the state; by default the image on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The target graphic when it is an image; setting it makes that image the target.</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = new();

    /// <summary>False leaves the target graphic's tint alone.</summary>
    public bool UseColorTint { get; set; } = true;

    /// <summary>Where keyboard and gamepad focus starts on its screen; otherwise it starts on the biggest widget.</summary>
    public bool IsDefaultFocus { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Usable: interactable, active and enabled, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyTint();
    }

    protected override void Awake()
    {
        RectTransform.Of(SceneObject);
        TargetGraphic ??= GetComponent<Image>();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyTint();
    }

    /// <summary>Checked every frame so a canvas group turning the control off shows at once.</summary>
    protected override void Update() => ApplyTint();

    protected void ApplyTint()
    {
        if (!UseColorTint || TargetGraphic is null || TargetGraphic.IsDestroyed)
        {
            return;
        }

        TargetGraphic.Tint = State switch
        {
            SelectionState.Disabled => Colors.Disabled,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Highlighted => Colors.Highlighted,
            _ => Colors.Normal,
        };
    }
}
