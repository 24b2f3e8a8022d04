namespace Ridgeline.Game.Data;

/// <summary>The six data assets of one run of the game, loaded together and shared by every scene.</summary>
public sealed class DataAssets(
    Urls urls,
    Configurations configurations,
    Selections selections,
    GamePlayFlags gamePlayFlags,
    WeaponProperties weaponProperties,
    AudioClips clips)
{
    public Urls Urls { get; } = urls;

    public Configurations Configurations { get; } = configurations;

    public Selections Selections { get; } = selections;

    public GamePlayFlags GamePlayFlags { get; } = gamePlayFlags;

    public WeaponProperties WeaponProperties { get; } = weaponProperties;

    public AudioClips Clips { get; } = clips;
}
