using System.Collections;
using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The game's one loading screen and the only way scenes are changed. It lives in the boot scene, leaves
/// it at once for the menu, and stays for the whole run on a persistent object.
/// </summary>
public sealed class LoadingUI : Component
{
    public const string MenuSceneName = "Menu";
    public const string ZeroPercent = "00%";

    /// <summary>Load progress the engine reports when a scene is ready to switch in; the bar counts it as full.</summary>
    public const float ReadyProgress = 0.9f;

    [ThreadStatic]
    public static LoadingUI? instance;

    // Per thread, like the game host.
    [ThreadStatic]
    private static string? firstSceneName;

    /// <summary>
    /// The scene the boot scene leaves for: the menu, or a level started straight from the command line, which
    /// still needs the boot scene's long-lived services (the ad manager among them).
    /// </summary>
    public static string FirstSceneName
    {
        get => firstSceneName ?? MenuSceneName;
        set => firstSceneName = value;
    }

    public SceneObject? container;
    public Image? image_Fill;
    public Text? progress;

    /// <summary>The bar's percentage for a fill: rounded to a whole number with at least two digits.</summary>
    public static string PercentText(float fill) =>
        (Math.Clamp(fill, 0f, 1f) * 100f).ToString("00", CultureInfo.InvariantCulture) + "%";

    /// <summary>Starts a load by name on this persistent component, so it outlives the caller's scene.</summary>
    public Routine LoadScene(string sceneToLoad, bool disableLoadingWhenDone = true) =>
        StartRoutine(C_LoadScene(sceneToLoad, disableLoadingWhenDone));

    /// <summary>Starts a load by build index on this persistent component.</summary>
    public Routine LoadScene(int sceneToLoad, bool disableLoadingWhenDone = true) =>
        StartRoutine(C_LoadScene(sceneToLoad, disableLoadingWhenDone));

    public IEnumerator C_LoadScene(string sceneToLoad, bool disableLoadingWhenDone) =>
        Load(() => SceneManager.LoadSceneAsync(sceneToLoad), disableLoadingWhenDone);

    public IEnumerator C_LoadScene(int sceneToLoad, bool disableLoadingWhenDone) =>
        Load(() => SceneManager.LoadSceneAsync(sceneToLoad), disableLoadingWhenDone);

    public void ActivateLoadingScreen()
    {
        container?.SetActive(true);
        Show(0f, ZeroPercent);
    }

    public void DeActivateLoading()
    {
        container?.SetActive(false);
        Show(0f, ZeroPercent);
    }

    protected override void Awake()
    {
        if (!IsMissing(instance) && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        if (instance == this)
        {
            LoadScene(FirstSceneName);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator Load(Func<SceneLoadOperation> start, bool disableLoadingWhenDone)
    {
        container?.SetActive(true);
        yield return null;
        var operation = start();
        while (!operation.IsDone)
        {
            var fill = Math.Clamp(operation.Progress / ReadyProgress, 0f, 1f);
            Show(fill, PercentText(fill));
            yield return null;
        }

        if (disableLoadingWhenDone)
        {
            DeActivateLoading();
        }
    }

    private void Show(float fill, string text)
    {
        if (image_Fill is not null)
        {
            image_Fill.FillAmount = fill;
        }

        if (progress is not null)
        {
            progress.Content = text;
        }
    }
}
