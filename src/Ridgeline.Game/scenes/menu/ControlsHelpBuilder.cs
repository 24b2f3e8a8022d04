/*
 * Creates the help card inside an inactive panel and returns its ControlsHelpUI with the move text
 * and close button assigned. Build sets up two columns and fills them through Line, which hands
 * back the hint text so that the caller can keep it or attach a KeyHintText. Move and look are
 * written by hand; the other lines follow the non-axis entries of InputBindings.Actions, in their
 * order.
 */
using System.Numerics;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>Builds the controls help card: two columns of actions with their key hints, and a close button.</summary>
public static class ControlsHelpBuilder
{
    /// <summary>
    /// Two columns and the 60 of spacing between them make 1340, the width of the Columns holder.
    /// </summary>
    private const float ColumnWidth = 640f;
    private const float LineHeight = 44f;

    public static ControlsHelpUI Build(Transform canvas)
    {
        var panel = Fill(canvas, "Controls Help", Dim, active: false).SceneObject;
        var help = panel.AddComponent<ControlsHelpUI>();
        var card = Box(panel.Transform, "Card", Panel, Centre, Vector2.Zero, new Vector2(1440f, 900f), 28f).Transform;
        Label(card, "Title", "CONTROLS", 56f, TextMain, Top, new Vector2(0f, -24f), new Vector2(600f, 76f));
        var columns = Placed(card, "Columns", Top, new Vector2(0f, -120f), new Vector2(1340f, 640f));
        var row = columns.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 60f;
        row.ChildAlignment = TextAnchor.UpperCenter;
        var left = Column(columns.Transform, "Left");
        var right = Column(columns.Transform, "Right");

        help.txt_Move = Line(left, "Move", "Move", string.Empty);
        Line(left, "Look", "Look", ControlsHelpUI.LookHint);
        var actions = InputBindings.Actions.Where(a => !a.IsAxis).ToList();
        for (var i = 0; i < actions.Count; i++)
        {
            // The left column already holds Move and Look, so it takes one action less than half.
            // Ten actions give four left and six right, six lines in each column.
            var hint = Line(i < (actions.Count / 2) - 1 ? left : right, actions[i].Id, actions[i].Label, string.Empty);
            hint.SceneObject.AddComponent<KeyHintText>().ActionId = actions[i].Id;
        }

        help.btn_Close = Button(card, "Close Button", "CLOSE", Accent, Bottom, new Vector2(0f, 40f), new Vector2(300f, 80f), 36f);
        return help;
    }

    private static Transform Column(Transform parent, string name)
    {
        var column = Placed(parent, name, Centre, Vector2.Zero, new Vector2(ColumnWidth, 640f));
        var lines = column.AddComponent<VerticalLayoutGroup>();
        lines.Spacing = 4f;
        return column.Transform;
    }

    /// <summary>
    /// Returns the right-hand hint, not the line. The label widths, 240 and 400, add up to
    /// ColumnWidth, so change the three together.
    /// </summary>
    private static Text Line(Transform column, string name, string action, string hint)
    {
        var line = Placed(column, $"{name} Line", Centre, Vector2.Zero, new Vector2(ColumnWidth, LineHeight)).Transform;
        Label(line, "Action", action, 28f, TextSoft, Left, Vector2.Zero, new Vector2(240f, LineHeight), TextAnchor.MiddleLeft);
        return Label(line, "Keys", hint, 28f, TextMain, Right, Vector2.Zero, new Vector2(400f, LineHeight), TextAnchor.MiddleRight);
    }
}
