namespace Keepfall.Content.House;

/// <summary>
/// A tappable prop: its object is named <see cref="Name"/> (the state member, or the member followed
/// by an underscore and a word), stands in <see cref="Room"/> at (X, Y, Z), and runs its rules.
/// A door leaf can also be tapped from <see cref="AlsoFrom"/>.
/// </summary>
public sealed record PropPlan(string Name, string Room, double X, double Z, double Y, string Kind, RulePlan[] Rules)
{
    public string? AlsoFrom { get; init; }

    /// <summary>Conditions for the prop to be reachable at all (it lies inside a container that must be open).</summary>
    public StateCondition[] Requires { get; init; } = [];

    /// <summary>The story state whose member names this prop.</summary>
    public string NamedState => Name.Contains('_') && !HouseStates.IsMember(Name)
        ? Name[..Name.LastIndexOf('_')]
        : Name;
}
