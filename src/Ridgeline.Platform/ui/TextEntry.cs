using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Input;

namespace Ridgeline.Platform.UI;

/// <summary>
/// A one-line text field. A click gives it the keyboard: typed letters go in at the caret, Shift with the
/// arrows, Home and End selects, Backspace and Delete remove, Ctrl+V pastes and Ctrl+A selects all, never past
/// <see cref="MaxLength"/>. Enter, or a click elsewhere, keeps the text and reports it; Escape puts back the
/// text the edit started from.
/// </summary>
public sealed class TextEntry : Selectable, IPointerClickHandler
{
    private const float BlinkSeconds = 0.53f;

    private string value = string.Empty;
    private string valueAtFocus = string.Empty;
    private int anchor;
    private float blink;

    /// <summary>Shows the text; laid out from its left edge.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>A thin upright bar, a child of the text, placed at the caret while editing.</summary>
    public RectTransform? Caret { get; set; }

    /// <summary>A child of the text stretched behind the selected letters while editing.</summary>
    public RectTransform? Highlight { get; set; }

    /// <summary>The longest text the field takes; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Reported with the text when an edit ends by Enter or by a click elsewhere.</summary>
    public SceneEvent<string> OnSubmit { get; set; } = new();

    /// <summary>Reported with every change of the text while editing.</summary>
    public SceneEvent<string> OnValueChanged { get; set; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>Where the caret stands, 0 to the text's length.</summary>
    public int CaretPosition { get; private set; }

    public int SelectionStart => Math.Min(anchor, CaretPosition);

    public int SelectionEnd => Math.Max(anchor, CaretPosition);

    public string SelectedText => value[SelectionStart..SelectionEnd];

    /// <summary>The text; set from code it is cut to <see cref="MaxLength"/>, without a report.</summary>
    public string Value
    {
        get => value;
        set
        {
            this.value = Clip(Clean(value ?? string.Empty));
            CaretPosition = anchor = this.value.Length;
            Show();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Focus();
        }
    }

    /// <summary>Takes the keyboard, with the caret at the end and nothing selected.</summary>
    public void Focus()
    {
        if (!IsFocused)
        {
            IsFocused = true;
            valueAtFocus = value;
            CaretPosition = anchor = value.Length;
            blink = 0f;
            SetCapture(true);
        }

        Show();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        if (IsFocused)
        {
            EndEdit(keep: true);
        }

        base.OnDisable();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var input = World.Current.FindSystem<InputSystem>();
        if (input is null)
        {
            return;
        }

        if (input.GetPointerButtonDown(0) && !RectTransform.ScreenRect.Contains(input.PointerPosition))
        {
            EndEdit(keep: true);
            return;
        }

        var changed = Insert(input.TypedText);
        foreach (var press in input.TextKeys)
        {
            switch (press.Key)
            {
                case TextKey.Enter:
                    EndEdit(keep: true);
                    return;
                case TextKey.Escape:
                    value = valueAtFocus;
                    EndEdit(keep: false);
                    return;
                default:
                    changed |= Edit(press);
                    break;
            }
        }

        if (changed)
        {
            OnValueChanged.Invoke(value);
        }

        blink += Time.UnscaledDeltaTime;
        Show();
    }

    private static string Clean(string text) => new([.. text.Where(c => !char.IsControl(c))]);

    private string Clip(string text) => MaxLength > 0 && text.Length > MaxLength ? text[..MaxLength] : text;

    private bool Insert(string typed)
    {
        var clean = Clean(typed);
        if (clean.Length == 0)
        {
            return false;
        }

        var kept = value.Length - (SelectionEnd - SelectionStart);
        if (MaxLength > 0)
        {
            clean = clean[..Math.Clamp(MaxLength - kept, 0, clean.Length)];
        }

        if (clean.Length == 0)
        {
            return false;
        }

        value = value[..SelectionStart] + clean + value[SelectionEnd..];
        CaretPosition = anchor = SelectionStart + clean.Length;
        return true;
    }

    private bool Edit(TextKeyPress press)
    {
        var hasSelection = SelectionStart != SelectionEnd;
        switch (press.Key)
        {
            case TextKey.Left:
                Move(hasSelection && !press.Shift ? SelectionStart : CaretPosition - 1, press.Shift);
                return false;
            case TextKey.Right:
                Move(hasSelection && !press.Shift ? SelectionEnd : CaretPosition + 1, press.Shift);
                return false;
            case TextKey.Home:
                Move(0, press.Shift);
                return false;
            case TextKey.End:
                Move(value.Length, press.Shift);
                return false;
            case TextKey.SelectAll:
                anchor = 0;
                CaretPosition = value.Length;
                return false;
            case TextKey.Backspace when hasSelection:
            case TextKey.Delete when hasSelection:
                return Remove(SelectionStart, SelectionEnd);
            case TextKey.Backspace:
                return CaretPosition > 0 && Remove(CaretPosition - 1, CaretPosition);
            case TextKey.Delete:
                return CaretPosition < value.Length && Remove(CaretPosition, CaretPosition + 1);
            default:
                return false;
        }
    }

    private void Move(int to, bool extend)
    {
        CaretPosition = Math.Clamp(to, 0, value.Length);
        if (!extend)
        {
            anchor = CaretPosition;
        }

        blink = 0f;
    }

    private bool Remove(int start, int end)
    {
        value = value[..start] + value[end..];
        CaretPosition = anchor = start;
        return true;
    }

    private void EndEdit(bool keep)
    {
        IsFocused = false;
        SetCapture(false);
        Show();
        if (keep)
        {
            OnSubmit.Invoke(value);
        }
        else
        {
            OnValueChanged.Invoke(value);
        }
    }

    private static void SetCapture(bool capturing)
    {
        if (World.Current.FindSystem<InputSystem>() is { } input)
        {
            input.CapturingText = capturing;
        }
    }

    private void Show()
    {
        if (TextComponent is not null)
        {
            TextComponent.Content = value;
            TextComponent.Wrap = false;
        }

        Placeholder?.SceneObject.SetActive(value.Length == 0 && !IsFocused);
        Caret?.SceneObject.SetActive(IsFocused && (blink % (BlinkSeconds * 2f)) < BlinkSeconds);
        Highlight?.SceneObject.SetActive(IsFocused && SelectionStart != SelectionEnd);
        if (TextComponent is null || !IsFocused)
        {
            return;
        }

        var measure = World.Current.FindSystem<UiSystem>()?.TextMeasure ?? new GlyphTableMeasure();
        var size = TextComponent.Fit(measure).FontSize;
        float At(int index) => measure.Width(value.AsSpan(0, index), size);
        var left = new Vector2(0f, 0.5f);
        Caret?.Place(left, left, new Vector2(0.5f), new Vector2(At(CaretPosition), 0f), new Vector2(3f, size * 1.1f));
        if (Highlight is not null)
        {
            var start = At(SelectionStart);
            Highlight.Place(left, left, left, new Vector2(start, 0f), new Vector2(At(SelectionEnd) - start, size * 1.15f));
        }
    }
}
