namespace Keepfall.Content.House;

/// <summary>A story state as the house knows it: member name, index, start value in survival, and how many values it has (0 = none defined).</summary>
public sealed record StateInfo(int Index, string Member, int SurvivalStart, int ValueCount);
