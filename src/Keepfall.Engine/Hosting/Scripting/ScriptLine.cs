namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>A parsed command line of a script.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptCommand Command, ScriptAction Action);
