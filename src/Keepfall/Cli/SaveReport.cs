using Keepfall.Engine.Hosting;
using Keepfall.Engine.Persistence;

namespace Keepfall.Cli;

/// <summary>Tells a headless or scripted run's user on the error stream when progress stops being saved.</summary>
public static class SaveReport
{
    /// <summary>Prints the problem the store starts with, and each later one as it comes up.</summary>
    public static void Watch(GameHost host, TextWriter error)
    {
        if (host.SaveProblem != SaveProblem.None) error.WriteLine(Line(host, host.SaveProblem));
        host.SaveFailed += problem => error.WriteLine(Line(host, problem));
    }

    /// <summary>
    /// The exit code of a run that would end with <paramref name="code"/>: <see cref="ExitCodes.NotSaved"/> instead
    /// of success when progress could not be saved at some point of the run.
    /// </summary>
    public static int ExitCode(int code, SaveProblem problem) =>
        code == ExitCodes.Ok && problem != SaveProblem.None ? ExitCodes.NotSaved : code;

    public static string Line(GameHost host, SaveProblem problem) => problem switch
    {
        SaveProblem.ReadOnly => $"Progress cannot be saved: the data folder {host.DataFolder} is read-only.",
        SaveProblem.DiskFull => $"Progress cannot be saved: the disk of {host.DataFolder} is full.",
        _ => $"Progress cannot be saved: the data folder {host.DataFolder} cannot be written (see {LogPath(host)}).",
    };

    private static string LogPath(GameHost host) => host.DataFolder == null ? "the log" : Path.Combine(host.DataFolder, GameHost.LogFileName);
}
