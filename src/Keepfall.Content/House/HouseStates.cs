using Keepfall.Game.Core;

namespace Keepfall.Content.House;

/// <summary>
/// The 122 story states in index order, as the house plan refers to them by member name: the game's own
/// enumeration with its survival start values and its number of values per state.
/// </summary>
public static class HouseStates
{
    /// <summary>Sockets of the final lock: the state stores the content (1 empty, 2 square, 3 circle, 4 triangle, 5 star).</summary>
    private const int FinalSocketValues = 5;

    public static readonly IReadOnlyList<StateInfo> All = Enum.GetValues<GameStates.gameStates>()
        .Select(s => new StateInfo((int)s, s.ToString(), GameStates.survivalStartValues[(int)s], ValueCountOf(s)))
        .ToArray();

    private static readonly Dictionary<string, StateInfo> ByMember = All.ToDictionary(s => s.Member, StringComparer.Ordinal);

    public static bool IsMember(string name) => ByMember.ContainsKey(name);

    public static StateInfo Get(string member) =>
        ByMember.TryGetValue(member, out var s) ? s : throw new KeyNotFoundException($"No story state named {member}.");

    /// <summary>The enumeration member of a state named in the plan.</summary>
    public static GameStates.gameStates Member(string member) => (GameStates.gameStates)Get(member).Index;

    private static int ValueCountOf(GameStates.gameStates s) => s switch
    {
        GameStates.gameStates.finialMiniGameSlot0State or GameStates.gameStates.finialMiniGameSlot1State
            or GameStates.gameStates.finialMiniGameSlot2State or GameStates.gameStates.finialMiniGameSlot3State => FinalSocketValues,
        _ => GameStates.gameStateComment[(int)s].Length,
    };
}
