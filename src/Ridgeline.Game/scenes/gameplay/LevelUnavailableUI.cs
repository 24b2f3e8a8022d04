/*
 * Shows a notice in place of a level that failed validation. Build creates the canvas, text and
 * button, then attaches this component and gives it the file name and errors. Awake logs the
 * errors, Start connects the button and Update watches the pause control. Button and control both
 * end in OnClickBackButton, where sceneLoadingInProgress lets only the first request through.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.Menu;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// What a gameplay scene holds when its level file is broken: the errors in the log, a notice on screen and
/// a way back to the menu (its button, or Escape).
/// </summary>
public sealed class LevelUnavailableUI : Component
{
    public const string BackCaption = "BACK TO MENU";

    public string file = string.Empty;
    /// <summary>
    /// This is the caller's own list, not a copy; GamePlayScenes.Build returns the same one.
    /// </summary>
    public List<LevelError> errors = [];
    public Button? button_Back;
    public bool sceneLoadingInProgress;

    public static LevelUnavailableUI Build(string file, List<LevelError> errors)
    {
        new SceneObject("Data Assets").AddComponent<DataAssetsManager>();
        var canvasObject = new SceneObject("Level Unavailable");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        RectTransform.Of(canvasObject).Stretch();
        Fill(canvasObject.Transform, "Background", new Color(0.08f, 0.08f, 0.1f));
        var notice = SceneObject.CreateChild(canvasObject.Transform, "Notice");
        RectTransform.Of(notice).Place(new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var text = notice.AddComponent<Text>();
        text.FontSize = 30f;
        // The heading counts all errors but only the first five are listed, so seven errors show
        // "7" above five lines; the log has the rest. An error with an empty path shows its
        // message alone.
        text.Content = $"This level cannot start: its level file has {errors.Count} error(s).\n{Path.GetFileName(file)}\n\n"
            + string.Join("\n", errors.Take(5).Select(e => e.Path.Length == 0 ? e.Message : $"{e.Path}: {e.Message}"));

        var screen = canvasObject.AddComponent<LevelUnavailableUI>();
        screen.file = file;
        screen.errors = errors;
        screen.button_Back = Button(canvasObject.Transform, "Back Button", BackCaption, Accent, Bottom, new Vector2(0f, 120f), new Vector2(420f, 96f), 36f);
        return screen;
    }

    /// <summary>Leaves for the menu through the loading screen when there is one; once.</summary>
    public void OnClickBackButton()
    {
        if (sceneLoadingInProgress)
        {
            return;
        }

        // Set before loading begins, so a second press while the menu loads is ignored. Nothing in
        // this class clears it again.
        sceneLoadingInProgress = true;
        if (!IsMissing(LoadingUI.instance))
        {
            LoadingUI.instance!.LoadScene(MenuScene.Name);
        }
        else
        {
            SceneManager.LoadSceneAsync(MenuScene.Name);
        }
    }

    protected override void Awake() => GamePlayScenes.Report(file, errors);

    protected override void Start() => button_Back?.OnClick.AddListener(OnClickBackButton);

    protected override void Update()
    {
        // Comparing with true makes a missing host count as "not pressed".
        if (GameHost.Current?.GetSystem<InputSystem>().GetButtonDown(ControlNames.Pause) == true)
        {
            OnClickBackButton();
        }
    }
}
