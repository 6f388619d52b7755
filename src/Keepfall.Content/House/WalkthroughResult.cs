/*
 * The outcome of a simulation run, which counts as a success only while the list of failures is
 * empty.
 */
namespace Keepfall.Content.House;

/// <summary>What the walkthrough simulation found.</summary>
public sealed record WalkthroughResult(
    IReadOnlyList<WalkthroughStep> Steps,
    IReadOnlyList<string> Failures,
    IReadOnlyDictionary<string, int> FinalStates,
    IReadOnlyDictionary<string, int> FinalInventory,
    IReadOnlySet<string> FinalRooms)
{
    public bool Succeeded => Failures.Count == 0;
}
