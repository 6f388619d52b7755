/*
 * Maps each way a script can end to an exit code and, on failure, a message naming the line. The
 * text overload parses and passes the result to the other, which rejects a script with errors
 * before any line runs. Lines then run in order on one shared context, so a standing order set by
 * one line acts from the next line on.
 */
namespace Keepfall.Engine.Hosting.Scripting;

/// <summary>Runs a parsed script line by line against a hosted game, stopping at the first line that fails.</summary>
public static class ScriptRunner
{
    /// <summary>Parses and runs a script's text.</summary>
    public static ScriptResult Run(string text, ScriptContext context, ScriptCommandRegistry? registry = null)
    {
        var parsed = ScriptParser.Parse(text, registry ?? ScriptCommandRegistry.CreateStandard());
        return Run(parsed, context);
    }

    public static ScriptResult Run(ParsedScript script, ScriptContext context)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(context);
        if (!script.IsValid) return new ScriptResult(ScriptResult.Invalid, string.Join(Environment.NewLine, script.Errors));

        foreach (var line in script.Lines)
        {
            // Set before the line runs because ExpectationMet copies it into LastExpectationLine.
            context.Line = line.Number;
            try
            {
                // Inside the try, so a failing order is reported against this line, whose action
                // and trace entry are then skipped.
                context.StandingOrder?.BeforeLine(context);
                line.Action(context);
                context.Trace?.AfterLine(line);
            }
            catch (ScriptFailure e)
            {
                return new ScriptResult(ScriptResult.Failed, $"line {line.Number}: {line.Text}: {e.Message}");
            }
            catch (GameDriverException e)
            {
                return new ScriptResult(ScriptResult.Failed, $"line {line.Number}: {line.Text}: {e.Message}");
            }
            catch (ScriptUnavailableException e)
            {
                return new ScriptResult(ScriptResult.Invalid, $"line {line.Number}: {line.Text}: {e.Message}");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Other exceptions count as a failed run, while OutOfMemoryException passes
                // through to the caller.
                return new ScriptResult(ScriptResult.Failed, $"line {line.Number}: {line.Text}: the game threw {e.GetType().Name}: {e.Message}");
            }
        }
        return new ScriptResult(ScriptResult.Passed, null);
    }
}
