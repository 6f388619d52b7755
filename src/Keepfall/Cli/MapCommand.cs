/*
 * Adds the map subcommand, which draws the house into a PNG file without starting the game. Write
 * checks the name and the folder before HouseMap draws anything. An unsuitable name returns Usage,
 * while a missing folder or a failed write returns Failed.
 */
using System.CommandLine;
using Keepfall.Content.House;

namespace Keepfall.Cli;

/// <summary>keepfall map FILE.png: the top-down picture of the house, drawn from its definition.</summary>
public static class MapCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "The PNG file to write (its folder must exist)." };
        var map = new Command("map", "Write a top-down picture of the house: rooms, walls, doors with their numbers, zones in colour, props and patrol points.");
        map.Arguments.Add(file);
        map.SetAction(parse => Write(parse.GetValue(file)!, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return map;
    }

    private static int Write(string path, TextWriter output, TextWriter error)
    {
        // Only the ending is tested, in any case: 'house.PNG' passes and 'house.jpg' does not.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error.WriteLine($"The map is a PNG picture; give a file name ending in .png, not '{path}'.");
            return ExitCodes.Usage;
        }
        // A folder can itself be called 'house.png' and so pass the test above.
        if (Directory.Exists(path))
        {
            error.WriteLine($"'{path}' is a folder; give the name of the PNG file to write.");
            return ExitCodes.Usage;
        }
        // Made absolute first, so that a bare 'house.png' gives the current directory;
        // GetDirectoryName alone would give an empty string, which never exists as a folder.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null && !Directory.Exists(folder))
        {
            error.WriteLine($"The folder {folder} does not exist.");
            return ExitCodes.Failed;
        }
        // The checks cannot foresee a full disk or missing rights, so those end here in one line.
        try
        {
            HouseMap.Write(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The map could not be written to {path}: {e.Message}");
            return ExitCodes.Failed;
        }
        output.WriteLine($"Wrote {path} ({HouseMap.ImageWidth} x {HouseMap.ImageHeight}).");
        return ExitCodes.Ok;
    }
}
