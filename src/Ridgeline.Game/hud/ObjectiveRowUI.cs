/*
 * Displays one line of the objective list and can be reused for any kind of line. Show switches
 * the row on and sets box, tick, indent, text and colour afresh, so nothing of its previous use
 * carries over. Hide only switches the object off, leaving Kind and Label at their last values.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Hud;

/// <summary>One line of the objective list: an objective's name, or a sub-objective's name with its tick box.</summary>
public sealed class ObjectiveRowUI : Component
{
    /// <summary>Room left of a sub-objective's name for its tick box.</summary>
    public const float SubIndent = 40f;

    public const float Width = 512f;

    private static readonly Color objectiveColour = new(1f, 0.86f, 0.45f);
    private static readonly Color secondaryColour = new(0.6f, 0.82f, 1f);
    private static readonly Color openColour = new(0.95f, 0.95f, 0.92f);
    private static readonly Color doneColour = new(0.62f, 0.68f, 0.62f);

    public Image? image_Box;
    public Image? image_Tick;
    public Text? text_Name;

    public ObjectiveRowKind Kind { get; private set; }

    /// <summary>The tick is shown.</summary>
    public bool Ticked => image_Tick is { SceneObject.ActiveInHierarchy: true };

    public string Label => text_Name?.Content ?? string.Empty;

    public void Show(ObjectiveRowKind kind, string label, bool done)
    {
        Kind = kind;
        SceneObject.SetActive(true);
        // Only sub-objectives react to done: a done one gets the box, the tick, the indent of 40
        // and the done colour, while the other kinds ignore the flag.
        var isSub = kind == ObjectiveRowKind.SubObjective;
        image_Box?.SceneObject.SetActive(isSub);
        image_Tick?.SceneObject.SetActive(isSub && done);
        if (text_Name is null)
        {
            return;
        }

        text_Name.RectTransform.Stretch(left: isSub ? SubIndent : 0f);
        text_Name.Content = label;
        text_Name.Color = kind switch
        {
            ObjectiveRowKind.Objective => objectiveColour,
            ObjectiveRowKind.Secondary => secondaryColour,
            _ => done ? doneColour : openColour,
        };
    }

    public void Hide() => SceneObject.SetActive(false);
}
