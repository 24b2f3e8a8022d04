namespace Ridgeline.Game.Bot;

/// <summary>A level's line of the bot table.</summary>
public sealed record BotLevelRow(int Theme, int Level, int Seeds, int Wins, double MedianMinutes, double DeathsPerWin)
{
    public double WinRate => Seeds == 0 ? 0 : (double)Wins / Seeds;

    public string Name => $"{Theme}:{Level}";
}
