namespace Ridgeline.Game.Menus;

/// <summary>The garage as the menu manager sees it: entering or leaving its weapon overview.</summary>
public interface IGarageView
{
    void SetActiveWeaponSelection(bool setActive);
}
