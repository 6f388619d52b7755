namespace Keepfall.Content.House;

/// <summary>A second state a rule sets together with its own (the rule's additional action).</summary>
public sealed record StateValue(string State, int Value)
{
    public override string ToString() => $"{State} := {Value}";
}
