namespace Keepfall.Content.House;

/// <summary>A monster move point (`enemieMovePoint`): its index in the location's list, and the near points it may send a monster on to.</summary>
public sealed record MovePointPlan(int Index, string Room, double X, double Z, bool IsMain, int[] NearMovePoints);
