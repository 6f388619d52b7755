namespace Keepfall.Game.Services.Social;

/// <summary>One row of a leaderboard: who, how much (never negative), and the day it was reached (UTC).</summary>
public sealed record ScoreEntry(string Name, int Score, DateOnly Date);
