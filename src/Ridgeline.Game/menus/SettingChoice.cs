using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// A row that steps through a list of choices with its left and right buttons. Where the choice lives is
/// given by the screen: how many there are, their labels, which one holds now and what choosing does.
/// </summary>
public sealed class SettingChoice : Component
{
    public Button? button_Left;
    public Button? button_Right;
    public Text? label;
    public Func<IReadOnlyList<string>> options = () => [];
    public Func<int> current = () => 0;
    public Action<int> choose = _ => { };

    public void Show()
    {
        var all = options();
        var index = current();
        if (label is not null)
        {
            label.Content = index >= 0 && index < all.Count ? all[index] : "-";
        }

        foreach (var button in new[] { button_Left, button_Right })
        {
            if (button is not null)
            {
                button.Interactable = all.Count > 1;
            }
        }
    }

    public void Step(int direction)
    {
        var count = options().Count;
        if (count == 0)
        {
            return;
        }

        MenuSounds.Play(c => c.buttonClick);
        choose((((Math.Max(0, current()) + direction) % count) + count) % count);
        Show();
    }

    protected override void Awake()
    {
        button_Left?.OnClick.AddListener(() => Step(-1));
        button_Right?.OnClick.AddListener(() => Step(1));
    }

    protected override void OnEnable() => Show();
}
