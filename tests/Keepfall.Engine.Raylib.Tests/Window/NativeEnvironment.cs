/*
 * Sets a variable through libc's setenv, so native code in this process sees it.
 */
using System.Runtime.InteropServices;

namespace Keepfall.Engine.Raylib.Tests.Window;

internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int SetEnv(string name, string value, int overwrite);
}
