namespace Keepfall.Content.House;

/// <summary>One walkthrough action as the simulation did it: the prop tapped, its room and the rule that completed the action.</summary>
public sealed record WalkthroughStep(int Action, string Prop, string Room, RulePlan Rule);
