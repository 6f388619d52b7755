/*
 * Takes the file name while the script is parsed and asks the window for the picture only when the
 * command runs.
 */
using Keepfall.Engine.Hosting.Scripting;
using Keepfall.Engine.Raylib;

namespace Keepfall.Cli;

/// <summary>screenshot FILE: in the window, writes the frame drawn next as a PNG file.</summary>
public sealed class ScreenshotCommand(Func<RaylibHost?> window) : ScriptCommand
{
    public override string Name => "screenshot";

    public override string Usage => "screenshot FILE";

    public override string Summary => "(window only) write a picture of the current frame";

    public override ScriptAction Parse(ScriptArguments arguments)
    {
        string file = arguments.Rest("FILE");
        arguments.End();
        return _ =>
        {
            // The window is looked up at run time, so a script with this command still parses
            // without one and fails only on reaching it.
            var host = window() ?? throw new ScriptUnavailableException("screenshot needs the window");
            host.RequestScreenshot(file);
        };
    }
}
