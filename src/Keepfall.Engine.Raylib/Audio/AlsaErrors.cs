using System.Runtime.InteropServices;

namespace Keepfall.Engine.Raylib.Audio;

/// <summary>
/// Keeps ALSA's own error lines out of the player's terminal: on a machine without a sound card ALSA prints some
/// forty lines to the standard error stream while the audio device is looked for. The game says it once in its log.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // ALSA's handler is variadic; the fixed arguments are all that is declared here, and none is read.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
