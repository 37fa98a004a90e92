/*
 * Checks where the program puts its data, preferences, logs, cache and screenshots. Resolve
 * receives the option, a lookup for environment variables, the platform flag and the home folder
 * as arguments, so most tests compute paths for a made-up user without touching the real
 * environment. One test uses a real temporary home to check the move of old log and cache files
 * out of the data folder.
 */
using Thornvale.Desktop.Services;

namespace Thornvale.Desktop.Tests.Services;

public sealed class DataLocationsTests
{
    private const string Home = "/home/ada";

    /// <summary>
    /// An option or a filled THORNVALE_DATA_DIR puts all four locations in that one folder and sets
    /// the last value to true. The option wins when both are given. Relative XDG paths are ignored,
    /// so "relative/data" gives the same result as no value, and a variable holding just spaces
    /// counts as unset.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string?, string, string, string, string, bool> Linux => new()
    {
        // option, THORNVALE_DATA_DIR, XDG_DATA_HOME, XDG_CONFIG_HOME, BASE (XDG_STATE_HOME BASE/state, XDG_CACHE_HOME BASE/cache)
        //   -> data directory, preferences file, log directory, cache directory, explicit
        { null, null, null, null, null, "/home/ada/.local/share/thornvale", "/home/ada/.config/thornvale/preferences.json", "/home/ada/.local/state/thornvale", "/home/ada/.cache/thornvale", false },
        { null, null, "/xdg/data", "/xdg/config", "/xdg", "/xdg/data/thornvale", "/xdg/config/thornvale/preferences.json", "/xdg/state/thornvale", "/xdg/cache/thornvale", false },
        { null, null, "relative/data", "relative/config", "relative", "/home/ada/.local/share/thornvale", "/home/ada/.config/thornvale/preferences.json", "/home/ada/.local/state/thornvale", "/home/ada/.cache/thornvale", false },
        { null, "/env/profile", "/xdg/data", "/xdg/config", "/xdg", "/env/profile", "/env/profile/preferences.json", "/env/profile", "/env/profile", true },
        { "/opt/profile", "/env/profile", "/xdg/data", null, "/xdg", "/opt/profile", "/opt/profile/preferences.json", "/opt/profile", "/opt/profile", true },
        { null, "  ", null, null, null, "/home/ada/.local/share/thornvale", "/home/ada/.config/thornvale/preferences.json", "/home/ada/.local/state/thornvale", "/home/ada/.cache/thornvale", false },
    };

    [Theory]
    [MemberData(nameof(Linux))]
    public void Linux_folders_follow_the_option_then_the_variable_then_the_xdg_rules(
        string? option, string? variable, string? xdgData, string? xdgConfig, string? xdgBase,
        string data, string preferences, string logs, string cache, bool isExplicit)
    {
        // The base stands for two variables to keep the rows short: "/xdg" becomes "/xdg/state"
        // and "/xdg/cache", while "relative" becomes "relative/state", which must be rejected.
        var environment = new Dictionary<string, string?>
        {
            ["THORNVALE_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdgData,
            ["XDG_CONFIG_HOME"] = xdgConfig,
            ["XDG_STATE_HOME"] = xdgBase is null ? null : xdgBase + "/state",
            ["XDG_CACHE_HOME"] = xdgBase is null ? null : xdgBase + "/cache",
        };

        var locations = DataLocations.Resolve(option, name => environment.GetValueOrDefault(name), isWindows: false, Home);

        // The whole value is compared at once, so a wrong explicit flag fails a row just as a
        // wrong path does.
        Assert.Equal(new DataLocations(data, preferences, isExplicit) { LogDirectory = logs, CacheDirectory = cache }, locations);
    }

    [Fact]
    public void The_first_start_moves_the_logs_and_the_cache_out_of_the_data_folder_and_never_over_newer_files()
    {
        using var home = new Support.TempDirectory();
        // Without an option or variables the folders under the home are separate, which is the
        // case in which old files have to move.
        var locations = DataLocations.Resolve(null, _ => null, isWindows: false, home.Path);
        Directory.CreateDirectory(locations.DataDirectory);
        File.WriteAllText(Path.Combine(locations.DataDirectory, "thornvale.log"), "old log");
        File.WriteAllText(Path.Combine(locations.DataDirectory, "thornvale.log.1"), "older log");
        File.WriteAllText(Path.Combine(locations.DataDirectory, "remote-settings.json"), "{\"old\": 1}");
        File.WriteAllText(Path.Combine(locations.DataDirectory, "gamedata.dat"), "the save");
        // The log folder must exist before the next line can write into it.
        locations.EnsureCreated();
        // This file occupies the destination of thornvale.log.1, so the copy in the data folder
        // has to stay where it is.
        File.WriteAllText(Path.Combine(locations.LogDirectory, "thornvale.log.1"), "already moved");

        var notes = locations.MoveOldFiles(["thornvale.log", "thornvale.log.1", "thornvale.log.2"], ["remote-settings.json"]);

        // Of the four names passed in, thornvale.log and remote-settings.json move. The .log.1
        // destination is taken and .log.2 does not exist, and neither adds a note.
        Assert.Equal(2, notes.Count);
        Assert.Equal("old log", File.ReadAllText(Path.Combine(locations.LogDirectory, "thornvale.log")));
        Assert.Equal("already moved", File.ReadAllText(Path.Combine(locations.LogDirectory, "thornvale.log.1")));
        Assert.Equal("{\"old\": 1}", File.ReadAllText(Path.Combine(locations.CacheDirectory, "remote-settings.json")));
        // The save was not in either list and the blocked log was not deleted, so these two files
        // remain.
        Assert.Equal(["gamedata.dat", "thornvale.log.1"], Directory.GetFiles(locations.DataDirectory).Select(Path.GetFileName).Order());

        // A data folder of its own keeps everything in it: nothing moves.
        var profile = DataLocations.Resolve(locations.DataDirectory, _ => null, isWindows: false, home.Path);
        // The folder still contains thornvale.log.1, so the empty result comes from the folder
        // being named explicitly and not from a lack of files.
        Assert.Empty(profile.MoveOldFiles(["thornvale.log.1"], ["remote-settings.json"]));
    }

    [Fact]
    public void Windows_keeps_everything_under_appdata()
    {
        // The platform flag is an argument, so the Windows rules can be checked on another system;
        // expected paths use Path.Combine to match its separator.
        var locations = DataLocations.Resolve(null, name => name == "APPDATA" ? "/users/ada/roaming" : null, isWindows: true, Home);

        Assert.Equal(Path.Combine("/users/ada/roaming", "Thornvale"), locations.DataDirectory);
        Assert.Equal(Path.Combine("/users/ada/roaming", "Thornvale", "preferences.json"), locations.PreferencesFile);
    }

    [Fact]
    public void A_relative_data_directory_is_made_absolute()
    {
        // The relative name is resolved against the current directory, not against Home.
        var locations = DataLocations.Resolve("profile", _ => null, isWindows: false, Home);

        Assert.Equal(Path.GetFullPath("profile"), locations.DataDirectory);
    }

    /// <summary>
    /// A folder named by option or variable keeps screenshots in its own Screenshots subfolder;
    /// with neither, the path returned by the callback is used unchanged.
    /// </summary>
    [Theory]
    [InlineData("/tmp/profile", null, "/tmp/profile/Screenshots")]
    [InlineData(null, "/tmp/from-variable", "/tmp/from-variable/Screenshots")]
    [InlineData(null, null, "/home/ada/Pictures")]
    public void Shared_screenshots_stay_inside_a_named_data_directory_and_go_to_pictures_otherwise(string? option, string? variable, string expected)
    {
        var locations = DataLocations.Resolve(option, name => name == global::Thornvale.Desktop.CommandLine.DesktopCommandLine.DataDirectoryVariable ? variable : null, isWindows: false, Home);

        Assert.Equal(expected, locations.PicturesDirectory(() => "/home/ada/Pictures"));
    }
}
