namespace Thornvale.Desktop.Services;

/// <summary>
/// Where this player's files live. A data directory named on the command line or in the environment holds the
/// preferences too, so a profile is self-contained; otherwise the usual per-user folders of the system are used.
/// </summary>
public sealed record DataLocations(string DataDirectory, string PreferencesFile, bool IsExplicit)
{
    public const string PreferencesFileName = "preferences.json";

    /// <param name="optionValue">--data-dir, when given.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="isWindows">Whether the per-user folders follow Windows or the XDG rules.</param>
    /// <param name="homeDirectory">The user's home folder.</param>
    public static DataLocations Resolve(string? optionValue, Func<string, string?> environment, bool isWindows, string homeDirectory)
    {
        var chosen = NonEmpty(optionValue) ?? NonEmpty(environment(CommandLine.DesktopCommandLine.DataDirectoryVariable));
        if (chosen is not null)
        {
            var full = Path.GetFullPath(chosen);
            return new DataLocations(full, Path.Combine(full, PreferencesFileName), IsExplicit: true);
        }

        if (isWindows)
        {
            var appData = NonEmpty(environment("APPDATA")) ?? Path.Combine(homeDirectory, "AppData", "Roaming");
            var folder = Path.Combine(appData, "Thornvale");
            return new DataLocations(folder, Path.Combine(folder, PreferencesFileName), IsExplicit: false);
        }

        var data = Path.Combine(XdgBase(environment("XDG_DATA_HOME")) ?? Path.Combine(homeDirectory, ".local", "share"), "thornvale");
        var config = Path.Combine(XdgBase(environment("XDG_CONFIG_HOME")) ?? Path.Combine(homeDirectory, ".config"), "thornvale");
        return new DataLocations(data, Path.Combine(config, PreferencesFileName), IsExplicit: false);
    }

    /// <summary>The locations for this process: its command line value, its environment, its user.</summary>
    public static DataLocations ForCurrentUser(string? optionValue) =>
        Resolve(optionValue, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Creates the data directory and the preferences folder when they are missing.</summary>
    public void EnsureCreated()
    {
        Directory.CreateDirectory(DataDirectory);
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesFile)!);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // The XDG rules say a relative base directory is invalid and must be ignored.
    private static string? XdgBase(string? value) => NonEmpty(value) is { } path && Path.IsPathRooted(path) ? path : null;
}
