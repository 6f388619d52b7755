using Keepfall.Engine;

namespace Keepfall.Game.Desktop;

/// <summary>
/// The words the interaction prompt uses for a prop's plain tap rules, given by the house's author from what the prop
/// is: <see cref="forward"/> for a rule that moves its state on (a door opens, a lever is pulled), <see cref="back"/>
/// for one that moves it back (the door closes). Without it a plain tap reads as <see cref="PromptVerb.Use"/>.
/// </summary>
public sealed class PropVerbs : Component
{
    public PromptVerb forward = PromptVerb.Open;
    public PromptVerb back = PromptVerb.Close;
}
