namespace Ridgeline.Game.Data;

/// <summary>Shows the cash balance; the menu's UI manager implements it, and the cash account tells it of changes.</summary>
public interface ICurrencyDisplay
{
    void UpdateCurrency(int cash);
}
