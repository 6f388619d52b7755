namespace Keepfall.Content.House;

/// <summary>A story state holding one of the given values.</summary>
public sealed record StateCondition(string State, params int[] Values)
{
    public bool Holds(IReadOnlyDictionary<string, int> states) =>
        states.TryGetValue(State, out int v) && Array.IndexOf(Values, v) >= 0;

    public override string ToString() => $"{State} = {string.Join(" or ", Values)}";
}
