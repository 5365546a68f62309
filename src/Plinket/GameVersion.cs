using System.Reflection;

namespace Plinket.App;

/// <summary>The game's version as --version prints it: the informational version of the executable.</summary>
internal static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
