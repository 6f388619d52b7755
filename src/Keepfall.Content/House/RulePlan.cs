namespace Keepfall.Content.House;

/// <summary>
/// One rule of a prop: while <see cref="State"/> is <see cref="From"/>, a press (or the panel's step)
/// sets it to <see cref="To"/>, using up <see cref="Use"/>, giving <see cref="Add"/>, and marking
/// walkthrough <see cref="Action"/> done (−1 none).
/// </summary>
public sealed record RulePlan(RuleKind Kind, string State, int From, int To)
{
    public string[] Use { get; init; } = [];

    public string[] Add { get; init; } = [];

    /// <summary>Walkthrough action completed by this rule; −1 none.</summary>
    public int Action { get; init; } = -1;

    /// <summary>Diary entry added (0 to 4); −1 none.</summary>
    public int Diary { get; init; } = -1;

    public StateValue[] Also { get; init; } = [];

    /// <summary>Further conditions, besides the prop's own, for the rule to be possible.</summary>
    public StateCondition[] Requires { get; init; } = [];

    /// <summary>Name of the close-up panel (Panel and PanelStep rules).</summary>
    public string? PanelName { get; init; }

    /// <summary>A closing or re-opening rule that the story never needs (the walkthrough check skips it).</summary>
    public bool IsReturn { get; init; }

    public override string ToString()
    {
        var parts = new List<string> { $"{Kind} {State} {From}->{To}" };
        if (PanelName is not null) parts.Add($"panel {PanelName}");
        if (Use.Length > 0) parts.Add("-" + string.Join(" -", Use));
        if (Add.Length > 0) parts.Add("+" + string.Join(" +", Add));
        if (Diary >= 0) parts.Add($"diary instruction{Diary}");
        foreach (var a in Also) parts.Add(a.ToString());
        foreach (var r in Requires) parts.Add($"if {r}");
        if (Action >= 0) parts.Add($"action {Action}");
        return string.Join(", ", parts);
    }
}
