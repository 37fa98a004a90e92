using Thornvale.Desktop.Services;

namespace Thornvale.Desktop.Tests.Services;

public sealed class DataLocationsTests
{
    private const string Home = "/home/ada";

    public static TheoryData<string?, string?, string?, string?, string, string, bool> Linux => new()
    {
        // option, THORNVALE_DATA_DIR, XDG_DATA_HOME, XDG_CONFIG_HOME -> data directory, preferences file, explicit
        { null, null, null, null, "/home/ada/.local/share/thornvale", "/home/ada/.config/thornvale/preferences.json", false },
        { null, null, "/xdg/data", "/xdg/config", "/xdg/data/thornvale", "/xdg/config/thornvale/preferences.json", false },
        { null, null, "relative/data", "relative/config", "/home/ada/.local/share/thornvale", "/home/ada/.config/thornvale/preferences.json", false },
        { null, "/env/profile", "/xdg/data", "/xdg/config", "/env/profile", "/env/profile/preferences.json", true },
        { "/opt/profile", "/env/profile", "/xdg/data", null, "/opt/profile", "/opt/profile/preferences.json", true },
        { null, "  ", null, null, "/home/ada/.local/share/thornvale", "/home/ada/.config/thornvale/preferences.json", false },
    };

    [Theory]
    [MemberData(nameof(Linux))]
    public void Linux_folders_follow_the_option_then_the_variable_then_the_xdg_rules(
        string? option, string? variable, string? xdgData, string? xdgConfig, string data, string preferences, bool isExplicit)
    {
        var environment = new Dictionary<string, string?>
        {
            ["THORNVALE_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = xdgData,
            ["XDG_CONFIG_HOME"] = xdgConfig,
        };

        var locations = DataLocations.Resolve(option, name => environment.GetValueOrDefault(name), isWindows: false, Home);

        Assert.Equal(new DataLocations(data, preferences, isExplicit), locations);
    }

    [Fact]
    public void Windows_keeps_everything_under_appdata()
    {
        var locations = DataLocations.Resolve(null, name => name == "APPDATA" ? "/users/ada/roaming" : null, isWindows: true, Home);

        Assert.Equal(Path.Combine("/users/ada/roaming", "Thornvale"), locations.DataDirectory);
        Assert.Equal(Path.Combine("/users/ada/roaming", "Thornvale", "preferences.json"), locations.PreferencesFile);
    }

    [Fact]
    public void A_relative_data_directory_is_made_absolute()
    {
        var locations = DataLocations.Resolve("profile", _ => null, isWindows: false, Home);

        Assert.Equal(Path.GetFullPath("profile"), locations.DataDirectory);
    }
}
