using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>
/// The clips the menus and panels play through the sound manager. Each is the name of a sound the game
/// synthesises at start-up; the sound manager turns the name into the clip.
/// </summary>
public sealed class AudioClips
{
    public string buttonClickEnteringGameplay = string.Empty;
    public string buttonClick = string.Empty;
    public string buttonClickSelection = string.Empty;
    public string buttonClickScreenChange = string.Empty;
    public string popUpOpen = string.Empty;
    public string youWin = string.Empty;
    public string youLose = string.Empty;
    public string menuBgMusic = string.Empty;
    public string gamePlayBgMusic = string.Empty;
    public string pistolFire = string.Empty;
    public string chestOpen = string.Empty;

    /// <summary>Every clip name in field order, for the sound bank to check it can make them all.</summary>
    public IReadOnlyList<string> AllNames =>
    [
        buttonClickEnteringGameplay, buttonClick, buttonClickSelection, buttonClickScreenChange, popUpOpen, youWin,
        youLose, menuBgMusic, gamePlayBgMusic, pistolFire, chestOpen,
    ];

    internal static AudioClips Read(JsonFields node)
    {
        var clips = new AudioClips
        {
            buttonClickEnteringGameplay = node.Text(nameof(buttonClickEnteringGameplay)),
            buttonClick = node.Text(nameof(buttonClick)),
            buttonClickSelection = node.Text(nameof(buttonClickSelection)),
            buttonClickScreenChange = node.Text(nameof(buttonClickScreenChange)),
            popUpOpen = node.Text(nameof(popUpOpen)),
            youWin = node.Text(nameof(youWin)),
            youLose = node.Text(nameof(youLose)),
            menuBgMusic = node.Text(nameof(menuBgMusic)),
            gamePlayBgMusic = node.Text(nameof(gamePlayBgMusic)),
            pistolFire = node.Text(nameof(pistolFire)),
            chestOpen = node.Text(nameof(chestOpen)),
        };
        node.Done();
        return clips;
    }
}
