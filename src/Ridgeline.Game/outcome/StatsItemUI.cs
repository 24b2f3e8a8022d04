using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Outcome;

/// <summary>One statistics row of the level-complete panel: a title, a counted value, a background and a tick.</summary>
public sealed class StatsItemUI : Component
{
    public const string TitleTextName = "Title Text";
    public const string ValueTextName = "Value Text";

    public Text? txt_Title;
    public Text? txt_Value;
    public Image? img_BG;
    public Image? img_Tick;

    public Text? Title
    {
        get => txt_Title;
        set => txt_Title = value;
    }

    public Text? Value
    {
        get => txt_Value;
        set => txt_Value = value;
    }

    public Image? BG
    {
        get => img_BG;
        set => img_BG = value;
    }

    public Image? Img_Tick
    {
        get => img_Tick;
        set => img_Tick = value;
    }

    /// <summary>
    /// Takes the texts of the children named "Title Text" and "Value Text" and the row's own image, and
    /// writes "Title" and "0" into the texts; the panel builder calls it once the row's children exist.
    /// </summary>
    public void Reset()
    {
        txt_Title = ChildText(TitleTextName);
        txt_Value = ChildText(ValueTextName);
        img_BG = GetComponent<Image>();
        if (txt_Title is not null)
        {
            txt_Title.Content = "Title";
        }

        if (txt_Value is not null)
        {
            txt_Value.Content = "0";
        }
    }

    private Text? ChildText(string name) =>
        Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == name)?.GetComponent<Text>();
}
