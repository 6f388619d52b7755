using Keepfall.Cli;

namespace Keepfall.PlayTests;

/// <summary>Runs the keepfall command line in this process with its own output streams.</summary>
internal static class Cli
{
    public sealed record Outcome(int ExitCode, string Output, string Error);

    public static Outcome Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = KeepfallCommandLine.Run(args, output, error);
        return new Outcome(code, output.ToString(), error.ToString());
    }
}
