namespace Keepfall.Game.Services.Social;

/// <summary>What cleaning a player's name changed, or why it refused the name.</summary>
[Flags]
public enum PlayerNameIssues
{
    /// <summary>Taken as typed.</summary>
    None = 0,

    /// <summary>Control or formatting characters were removed.</summary>
    ControlsRemoved = 1,

    /// <summary>The name was cut to <see cref="PlayerName.MaxLength"/> characters.</summary>
    Cut = 2,

    /// <summary>Nothing visible was left: the name is refused.</summary>
    Empty = 4,
}
