namespace Ridgeline.Game.Bot;

/// <summary>One seed's play of one level: won within the tries or not, the game seconds of the winning try, and the deaths on the way.</summary>
public sealed record BotRunResult(int Theme, int Level, int Seed, bool Won, float WinSeconds, int Deaths);
