namespace Keepfall.Content.House;

/// <summary>A zone of the house (`currZoneInd`) and the move point through which monsters enter it (`pointIndZone`).</summary>
public sealed record ZonePlan(int Index, string Title, int EntryPoint, string Note);
