using System.Diagnostics;

namespace Keepfall.Engine.Raylib.Text;

/// <summary>
/// Finds a system font with Latin and Cyrillic glyphs: first by asking fontconfig (<c>fc-match</c>), then in the
/// usual font folders of Linux, Windows and macOS. Returns null when none is found (the caller falls back to
/// raylib's built-in font, which has no Cyrillic).
/// </summary>
public static class FontLocator
{
    /// <summary>Candidate files, best first, in the usual places of the three desktop systems.</summary>
    public static IReadOnlyList<string> WellKnownFiles { get; } =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        @"C:\Windows\Fonts\tahoma.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    ];

    /// <summary>Finds a font file; <paramref name="log"/> hears which one (or that none was found).</summary>
    public static string? Find(Action<string>? log = null)
    {
        string? viaFontconfig = AskFontconfig();
        string? found = Choose(viaFontconfig, WellKnownFiles, File.Exists);
        log?.Invoke(found == null ? "font: no system font with Cyrillic found, using the built-in font" : $"font: {found}");
        return found;
    }

    /// <summary>
    /// The first usable file: fontconfig's answer when it is a TrueType or OpenType file that exists, else the first
    /// existing well-known file.
    /// </summary>
    public static string? Choose(string? fontconfigAnswer, IEnumerable<string> wellKnown, Func<string, bool> exists)
    {
        if (!string.IsNullOrWhiteSpace(fontconfigAnswer))
        {
            string path = fontconfigAnswer.Trim();
            string ext = Path.GetExtension(path).ToLowerInvariant();
            if ((ext == ".ttf" || ext == ".otf") && exists(path))
            {
                return path;
            }
        }

        foreach (string path in wellKnown)
        {
            if (exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>fontconfig's best sans-serif font covering Russian, or null when fc-match is missing or fails.</summary>
    private static string? AskFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans:lang=ru");
            using var process = Process.Start(info);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
