using System.Reflection;

namespace Tricking.Desktop;

/// <summary>The version the build stamped on the program: the repository's version and, when built from git, its commit.</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
