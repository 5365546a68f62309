using System.Runtime.InteropServices;

namespace Plinket.App.Backend;

/// <summary>
/// The process's own environment, as the system libraries read it: the runtime's
/// <see cref="Environment.SetEnvironmentVariable(string, string)"/> changes only its managed copy, which the
/// window's X library and the graphics library never see.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>
    /// Sets the variable for the libraries the window loads; with <paramref name="overwrite"/> false a value already
    /// there stays. Call before any thread of the game's own starts: the environment is changed in place, which is
    /// safe only while nothing else reads it. Does nothing off Linux or where the C library has no such call.
    /// </summary>
    public static void Set(string name, string value, bool overwrite)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = setenv(name, value, overwrite ? 1 : 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
