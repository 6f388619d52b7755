namespace Keepfall.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time (follows the time scale).</summary>
    Normal,

    /// <summary>Real time (ignores the time scale), for menus.</summary>
    UnscaledTime,
}
