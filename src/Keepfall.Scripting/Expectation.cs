using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>What one expect-* line compares: the value it expects, written as <see cref="GameReading"/> writes the game's, and how that is read.</summary>
public readonly record struct Expectation(string Expected, Func<ScriptContext, GameReading> Read);
