namespace Keepfall.Game.Props;

/// <summary>
/// Acts when the hand holds a given item (optionally using up one piece); with another item in the hand it can
/// still set S, to <see cref="UseItemRule.targetStateIfNot"/>.
/// </summary>
public class ChangeStateUseItem : UseItemRule
{
}
