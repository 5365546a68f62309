using System.Runtime.InteropServices;

namespace Plinket.Platform;

/// <summary>The operating system the game runs on, as the store code names it.</summary>
public static class AppPlatform
{
    public static string Name =>
        OperatingSystem.IsMacOS() ? "OSXPlayer"
        : OperatingSystem.IsIOS() ? "IPhonePlayer"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsLinux() ? "LinuxPlayer"
        : RuntimeInformation.OSDescription;

    /// <summary>An iPhone or a Mac: where Apple's store restores earlier purchases.</summary>
    public static bool IsApple => OperatingSystem.IsMacOS() || OperatingSystem.IsIOS();
}
