using Keepfall.Engine.Hosting;

namespace Keepfall.Scripting;

/// <summary>
/// What may call a walk off halfway, as a player leaves his way when something more urgent comes up: the walk lets go
/// of the keys, lets it act, and then looks for its way again from wherever the hero stands.
/// </summary>
public interface IWalkInterruption
{
    /// <summary>Whether it has to act now (looked at every frame of the walk).</summary>
    bool Due(GameDriver driver);

    /// <summary>Acts; it may play frames and steer the hero.</summary>
    void Act(GameDriver driver);
}
