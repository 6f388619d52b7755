using Keepfall.Engine.Hosting.Scripting;

namespace Keepfall.Scripting;

/// <summary>
/// An expect-* command of the game: its line gives the value it expects, and when the line runs the value is read
/// from the running game and compared with it. Where there is nothing to read (no story running, no game in the
/// house) the line fails and names what is missing; it never compares a stand-in value.
/// </summary>
public sealed class ExpectCommand : ScriptCommand
{
    private readonly Func<ScriptArguments, Expectation> _parse;

    /// <param name="name">The command word, e.g. "expect-day".</param>
    /// <param name="arguments">The argument shape after the word, e.g. "N".</param>
    /// <param name="summary">What is compared, one line.</param>
    /// <param name="parse">Reads the line's arguments (throwing <see cref="ScriptSyntaxException"/>) into what it compares.</param>
    public ExpectCommand(string name, string arguments, string summary, Func<ScriptArguments, Expectation> parse)
    {
        Name = name;
        Usage = name + " " + arguments;
        Summary = summary;
        _parse = parse;
    }

    public override string Name { get; }

    public override string Usage { get; }

    public override string Summary { get; }

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        var expectation = _parse(arguments);
        arguments.End();
        return context =>
        {
            var reading = expectation.Read(context);
            string actual = reading.Value ?? reading.Missing;
            if (reading.Value != expectation.Expected) throw ScriptFailure.Expected(expectation.Expected, actual);
            context.ExpectationMet();
        };
    }
}
