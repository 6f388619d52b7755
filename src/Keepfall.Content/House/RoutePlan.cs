namespace Keepfall.Content.House;

/// <summary>A list of main move points handed to monsters: the story patrol or one of the survival routes.</summary>
public sealed record RoutePlan(string Name, int[] Points, string Note);
