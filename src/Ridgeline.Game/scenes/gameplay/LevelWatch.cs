using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// For level authors: looks at the running theme's level file twice a second and, when it has changed on
/// disk, checks it. A good file restarts the level with the player put back where they stood; a file with
/// errors leaves the running level alone and shows the errors on screen until the file is put right. It
/// survives the reloads it makes.
/// </summary>
public sealed class LevelWatch : Component
{
    public const float PollInterval = 0.5f;
    private const int ShownErrors = 8;

    private (DateTime Written, long Length) seen;
    private float sinceLook;
    private (Vector3 Position, Quaternion Rotation)? standing;
    private GamePlayManager? before;
    private GamePlayManager? reloaded;
    private bool placeOnNextFrame;

    public string File { get; private set; } = string.Empty;

    public string SceneName { get; private set; } = string.Empty;

    /// <summary>Times a changed file restarted the level.</summary>
    public int Reloads { get; private set; }

    /// <summary>The errors of the last changed file, empty once a good one has loaded.</summary>
    public IReadOnlyList<LevelError> Errors { get; private set; } = [];

    public Text? ErrorText { get; private set; }

    /// <summary>Starts watching theme <paramref name="theme"/>'s file in <paramref name="folder"/> (the shipped levels when null).</summary>
    public static LevelWatch Begin(int theme, string? folder = null)
    {
        var canvasObject = new SceneObject("Level Watch");
        canvasObject.AddComponent<Canvas>().SortOrder = 90;
        RectTransform.Of(canvasObject).Stretch();
        var panel = SceneObject.CreateChild(canvasObject.Transform, "Errors", active: false);
        RectTransform.Of(panel).Place(new Vector2(0.02f, 0.55f), new Vector2(0.98f, 0.98f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        panel.AddComponent<Image>().Color = new Color(0.25f, 0.02f, 0.02f, 0.85f);
        var label = SceneObject.CreateChild(panel.Transform, "Text");
        RectTransform.Of(label).Place(new Vector2(0.02f, 0.04f), new Vector2(0.98f, 0.96f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var text = label.AddComponent<Text>();
        text.FontSize = 18f;

        var watch = canvasObject.AddComponent<LevelWatch>();
        watch.File = Path.Combine(folder ?? LevelFiles.DefaultFolder, LevelFiles.FileName(theme));
        watch.SceneName = LevelFiles.SceneName(theme);
        watch.ErrorText = text;
        watch.seen = Stamp(watch.File);
        SceneObject.DontDestroyOnLoad(canvasObject);
        Log.Debug($"Watching the level file '{watch.File}' for changes.");
        return watch;
    }

    protected override void Update()
    {
        PlaceAfterReload();
        sinceLook += Time.UnscaledDeltaTime;
        if (sinceLook < PollInterval)
        {
            return;
        }

        sinceLook = 0f;
        var now = Stamp(File);
        if (now == seen)
        {
            return;
        }

        seen = now;
        OnChanged();
    }

    private void OnChanged()
    {
        var errors = LevelValidator.ValidateFile(File, SharedDataAssets.Current.Configurations.levelsData, out _);
        Errors = errors;
        if (errors.Count > 0)
        {
            Log.Error($"The changed level file '{File}' has {errors.Count} error(s); the running level goes on.");
            foreach (var error in errors)
            {
                Log.Error(error.ToString());
            }

            ShowErrors(errors);
            return;
        }

        ShowErrors([]);
        var player = ControllerManager.instance?.FpsPlayer;
        standing = player is null ? null : (player.Transform.Position, player.Transform.Rotation);
        before = GamePlayManager.instance;
        reloaded = null;
        Reloads++;
        Log.Debug($"The level file '{File}' changed; restarting the level.");
        SceneManager.LoadSceneAsync(SceneName);
    }

    /// <summary>Once the new level has put the player at its spawn, puts them back where they stood.</summary>
    private void PlaceAfterReload()
    {
        if (standing is not { } place)
        {
            return;
        }

        if (placeOnNextFrame)
        {
            placeOnNextFrame = false;
            standing = null;
            if (ControllerManager.instance is { } rig)
            {
                var point = new SceneObject("Watch Return Point");
                point.Transform.Position = place.Position;
                point.Transform.Rotation = place.Rotation;
                rig.UpdatePlayerTransformation(point.Transform, false);
                SceneObject.Destroy(point);
            }

            return;
        }

        // The old level's manager stays until the new scene is in; wait for the new one.
        if (reloaded is null && GamePlayManager.instance is { } manager && manager != before && !IsMissing(manager))
        {
            reloaded = manager;
            manager.Events.onControllerLoad.AddListener(() => placeOnNextFrame = true);
        }
    }

    private void ShowErrors(List<LevelError> errors)
    {
        if (ErrorText is null)
        {
            return;
        }

        ErrorText.Transform.Parent!.SceneObject.SetActive(errors.Count > 0);
        ErrorText.Content = errors.Count == 0 ? string.Empty
            : $"{Path.GetFileName(File)} has {errors.Count} error(s); the level goes on as it was:\n"
              + string.Join("\n", errors.Take(ShownErrors).Select(e => e.Path.Length == 0 ? e.Message : $"{e.Path}: {e.Message}"))
              + (errors.Count > ShownErrors ? $"\n... and {errors.Count - ShownErrors} more in the log" : string.Empty);
    }

    private static (DateTime, long) Stamp(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1L);
    }
}
