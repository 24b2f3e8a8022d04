using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Data;

/// <summary>
/// Placed in every scene; hands out the run's data assets through its single instance. A manager created
/// while another one is live destroys its own object, so an added scene keeps using the first manager;
/// once that manager's scene is unloaded, the first manager of the next scene takes over.
/// </summary>
public sealed class DataAssetsManager : Component
{
    [ThreadStatic]
    public static DataAssetsManager? instance;

    // Set by the scene builder, or taken from the run's shared assets when left empty.
    public Urls urls = null!;
    public Configurations configurations = null!;
    public Selections selections = null!;
    public GamePlayFlags gamePlayFlags = null!;
    public WeaponProperties weaponProperties = null!;
    public AudioClips clips = null!;

    public Urls Urls => urls;

    public Configurations Configurations => configurations;

    public Selections Selections => selections;

    public WeaponProperties WeaponProperties => weaponProperties;

    public AudioClips Clips => clips;

    public GamePlayFlags GamePlayFlags
    {
        get => gamePlayFlags;
        set => gamePlayFlags = value;
    }

    protected override void Awake()
    {
        if (!IsMissing(instance) && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        // Loaded before taking the instance, so a manager without data never becomes the one everybody asks.
        var shared = SharedDataAssets.Current;
        instance = this;
        urls ??= shared.Urls;
        configurations ??= shared.Configurations;
        selections ??= shared.Selections;
        gamePlayFlags ??= shared.GamePlayFlags;
        weaponProperties ??= shared.WeaponProperties;
        clips ??= shared.Clips;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
