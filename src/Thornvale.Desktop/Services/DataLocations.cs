namespace Thornvale.Desktop.Services;

/// <summary>
/// Where this player's files live. A data directory named on the command line or in the environment holds the
/// preferences, the logs and the cached remote settings too, so a profile is self-contained; otherwise the usual
/// per-user folders of the system are used: on Linux the XDG data, config, state (logs) and cache folders.
/// </summary>
public sealed record DataLocations(string DataDirectory, string PreferencesFile, bool IsExplicit)
{
    public const string PreferencesFileName = "preferences.json";

    /// <summary>Where the log files go; the data directory unless the system has a place for state.</summary>
    public string LogDirectory { get; init; } = DataDirectory;

    /// <summary>Where what can be fetched again (the remote settings) is kept; the data directory unless the system has a cache.</summary>
    public string CacheDirectory { get; init; } = DataDirectory;

    /// <summary>The folder a named data directory keeps shared screenshots in, so a profile leaves nothing outside it.</summary>
    public const string ScreenshotsFolderName = "Screenshots";

    /// <summary>Where shared screenshots go: inside a named data directory, otherwise the system's Pictures folder.</summary>
    public string PicturesDirectory(Func<string> systemPictures) =>
        IsExplicit ? Path.Combine(DataDirectory, ScreenshotsFolderName) : systemPictures();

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
        return new DataLocations(data, Path.Combine(config, PreferencesFileName), IsExplicit: false)
        {
            LogDirectory = Path.Combine(XdgBase(environment("XDG_STATE_HOME")) ?? Path.Combine(homeDirectory, ".local", "state"), "thornvale"),
            CacheDirectory = Path.Combine(XdgBase(environment("XDG_CACHE_HOME")) ?? Path.Combine(homeDirectory, ".cache"), "thornvale"),
        };
    }

    /// <summary>The locations for this process: its command line value, its environment, its user.</summary>
    public static DataLocations ForCurrentUser(string? optionValue) =>
        Resolve(optionValue, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Creates the data directory and the preferences, log and cache folders when they are missing.</summary>
    public void EnsureCreated()
    {
        Directory.CreateDirectory(DataDirectory);
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesFile)!);
        Directory.CreateDirectory(LogDirectory);
        Directory.CreateDirectory(CacheDirectory);
    }

    /// <summary>
    /// Moves the logs and the cached remote settings an older version left in the data directory to their own
    /// places, unless a file is already there; returns what was moved and what could not be, to be logged.
    /// </summary>
    public List<string> MoveOldFiles(IEnumerable<string> logFiles, IEnumerable<string> cacheFiles)
    {
        var notes = new List<string>();
        foreach (var (files, to) in new[] { (logFiles, LogDirectory), (cacheFiles, CacheDirectory) })
        {
            if (PathsEqual(to, DataDirectory))
            {
                continue;
            }

            foreach (var name in files)
            {
                var from = Path.Combine(DataDirectory, name);
                var target = Path.Combine(to, name);
                if (!File.Exists(from) || File.Exists(target))
                {
                    continue;
                }

                try
                {
                    File.Move(from, target);
                    notes.Add($"Moved {from} to {target}.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    notes.Add($"{from} could not be moved to {target} ({e.Message}); it stays where it is.");
                }
            }
        }

        return notes;
    }

    private static bool PathsEqual(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // The XDG rules say a relative base directory is invalid and must be ignored.
    private static string? XdgBase(string? value) => NonEmpty(value) is { } path && Path.IsPathRooted(path) ? path : null;
}
