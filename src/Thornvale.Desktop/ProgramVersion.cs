using System.Reflection;

namespace Thornvale.Desktop;

/// <summary>The program's version, as the build stamped it (Version in Directory.Build.props).</summary>
public static class ProgramVersion
{
    public static string Current { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ProgramVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
