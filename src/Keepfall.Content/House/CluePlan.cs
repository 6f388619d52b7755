namespace Keepfall.Content.House;

/// <summary>
/// What a player reads in the house to open a close-up lock: the lock's panel, its solution, and the prop (tap name) or
/// marked place that shows it, with how it shows it.
/// </summary>
public sealed record CluePlan(string Panel, string Solution, string Prop, string HowShown);
