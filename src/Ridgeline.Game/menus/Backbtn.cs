using Ridgeline.Platform.Core;
using Ridgeline.Game.Data;

namespace Ridgeline.Game.Menus;

/// <summary>A back button that returns to the main menu with a click sound.</summary>
public sealed class Backbtn : Component
{
    public void OnClickBackButton()
    {
        MenuSounds.Play(c => c.buttonClick);
        UIManager.instance?.ChangeMenu(Enums.Menus.Main);
    }
}
