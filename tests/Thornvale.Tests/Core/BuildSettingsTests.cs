/*
 * Checks how BuildSettings.Load turns a JSON file and a dictionary of environment variables into
 * settings, and how it reports bad input. Most tests build a document with Document, save it with
 * WriteFile into a temporary folder, load it, and then compare fields or inspect the
 * BuildSettingsException. The error tests check two things together: the message must lead the
 * reader to the file, field or variable at fault, and it must not repeat the rejected value or the
 * passcode. Two tests leave this path: one reads BuildSettings.Current with no settings loaded,
 * and one loads the settings file kept in the repository.
 */
using System.Text.Json;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Core;

public sealed class BuildSettingsTests : IDisposable
{
    /// <summary>
    /// Both passcodes have exactly 19 characters, ten letters and nine digits. The length matters,
    /// because the tests below expect 18 and 20 characters to be rejected.
    /// </summary>
    private const string Passcode = "Abcdefghij012345678";
    private const string OtherPasscode = "Zyxwvutsrq987654321";

    /// <summary>
    /// Encodes the 32 bytes 0 to 31. Being computed, it cannot be a const, so it cannot serve as a
    /// default parameter value or an attribute argument.
    /// </summary>
    private static readonly string Salt = Convert.ToBase64String(Enumerable.Range(0, 32).Select(i => (byte)i).ToArray());
    private static readonly string OtherSalt = Convert.ToBase64String(Enumerable.Repeat((byte)0xA5, 32).ToArray());

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it with whatever was written there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("thornvale-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_file_is_read_field_by_field()
    {
        var settings = BuildSettings.Load(WriteFile(Document(partnerHost: "partner.example.org")), NoEnvironment());

        Assert.Equal(Passcode, settings.SavePasscode);
        Assert.Equal(Convert.FromBase64String(Salt), settings.SaveSalt.ToArray());
        Assert.Equal("partner.example.org", settings.PartnerHost);
        // Document writes no key for this field or for AnalyticsCollectorUrl, so these two
        // assertions also show that both may be missing from the file.
        Assert.Equal("", settings.ProductSiteHost);
        Assert.Equal("https://settings.example.org/remote.json", settings.RemoteSettingsUrl);
        Assert.Equal("time.example.org:8443", settings.NetworkTimeHost);
        Assert.Equal("", settings.AnalyticsCollectorUrl);
    }

    [Theory]
    [InlineData("THORNVALE_SAVE_PASSCODE", OtherPasscode)]
    [InlineData("THORNVALE_PARTNER_HOST", "other.example.net")]
    [InlineData("THORNVALE_PRODUCT_SITE_HOST", "site.example.net")]
    [InlineData("THORNVALE_REMOTE_SETTINGS_URL", "http://localhost:8080/settings.json")]
    [InlineData("THORNVALE_NETWORK_TIME_HOST", "")]
    [InlineData("THORNVALE_ANALYTICS_COLLECTOR_URL", "https://collect.example.org/events")]
    public void An_environment_variable_replaces_its_field(string variable, string value)
    {
        var settings = BuildSettings.Load(WriteFile(Document()), new Dictionary<string, string?> { [variable] = value });

        // The last arm serves THORNVALE_NETWORK_TIME_HOST. A new row for another variable needs
        // its own arm, or its value would be compared with NetworkTimeHost.
        var actual = variable switch
        {
            "THORNVALE_SAVE_PASSCODE" => settings.SavePasscode,
            "THORNVALE_PARTNER_HOST" => settings.PartnerHost,
            "THORNVALE_PRODUCT_SITE_HOST" => settings.ProductSiteHost,
            "THORNVALE_REMOTE_SETTINGS_URL" => settings.RemoteSettingsUrl,
            "THORNVALE_ANALYTICS_COLLECTOR_URL" => settings.AnalyticsCollectorUrl,
            _ => settings.NetworkTimeHost,
        };
        Assert.Equal(value, actual);
    }

    [Fact]
    public void The_salt_can_be_replaced_and_an_unset_variable_changes_nothing()
    {
        // A null value stands for an unset variable, so the partner host from the file has to
        // survive while the salt is replaced.
        var environment = new Dictionary<string, string?> { ["THORNVALE_SAVE_SALT"] = OtherSalt, ["THORNVALE_PARTNER_HOST"] = null };

        var settings = BuildSettings.Load(WriteFile(Document(partnerHost: "partner.example.org")), environment);

        Assert.Equal(Convert.FromBase64String(OtherSalt), settings.SaveSalt.ToArray());
        Assert.Equal("partner.example.org", settings.PartnerHost);
    }

    /// <summary>
    /// Each row spoils one secret and leaves the other null. The passcodes are one character short
    /// of 19 and one over. The first two salts have 44 base64 characters, which carry 31 bytes with
    /// two padding signs and 33 bytes with none, either side of the required 32. The last is not
    /// base64.
    /// </summary>
    [Theory]
    [InlineData("Abcdefghij01234567", null, "SavePasscode")]
    [InlineData("Abcdefghij0123456789", null, "SavePasscode")]
    [InlineData(null, "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHg==", "SaveSalt")]
    [InlineData(null, "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8g", "SaveSalt")]
    [InlineData(null, "not*base64*at*all", "SaveSalt")]
    public void A_wrong_secret_in_the_file_names_the_file_and_field_but_not_the_value(string? passcode, string? salt, string field)
    {
        // The null argument falls back to a valid secret, so only the spoiled field can cause the
        // error.
        var path = WriteFile(Document(passcode: passcode ?? Passcode, salt: salt ?? Salt));

        var error = Assert.Throws<BuildSettingsException>(() => BuildSettings.Load(path, NoEnvironment()));

        Assert.Contains(path, error.Message);
        Assert.Contains(field, error.Message);
        // Picks whichever secret the row spoiled, since the other argument is null.
        Assert.DoesNotContain(passcode ?? salt!, error.Message);
    }

    /// <summary>
    /// The rows cover a passcode and a salt of the wrong length, a host given with a scheme and
    /// path, a host with a user part, and a URL whose scheme is ftp.
    /// </summary>
    [Theory]
    [InlineData("THORNVALE_SAVE_PASSCODE", "short")]
    [InlineData("THORNVALE_SAVE_SALT", "c2hvcnQ=")]
    [InlineData("THORNVALE_PARTNER_HOST", "https://partner.example.org/")]
    [InlineData("THORNVALE_NETWORK_TIME_HOST", "user@time.example.org")]
    [InlineData("THORNVALE_REMOTE_SETTINGS_URL", "ftp://settings.example.org/x")]
    public void A_wrong_override_names_its_variable_but_not_the_value(string variable, string value)
    {
        // The file itself is valid, so the exception can come only from the override.
        var path = WriteFile(Document());

        var error = Assert.Throws<BuildSettingsException>(
            () => BuildSettings.Load(path, new Dictionary<string, string?> { [variable] = value }));

        Assert.Contains(variable, error.Message);
        Assert.DoesNotContain(value, error.Message);
    }

    /// <summary>
    /// The rows are, in order: a missing field, a number where text is needed, an unknown key, a
    /// root that is not an object, and a syntax error. The unknown key must be named as it was
    /// typed, and the syntax error must give its line.
    /// </summary>
    [Theory]
    [InlineData("{\"SavePasscode\": \"" + Passcode + "\"}", "SaveSalt")]
    [InlineData("{\"SavePasscode\": \"" + Passcode + "\", \"SaveSalt\": 12}", "SaveSalt")]
    [InlineData("{\"SavePasscode\": \"" + Passcode + "\", \"SaveSlat\": \"x\"}", "SaveSlat")]
    [InlineData("[]", "one JSON object")]
    [InlineData("{\"SavePasscode\": \"" + Passcode + "\" \"SaveSalt\"", "line 1")]
    public void A_broken_file_is_reported_without_its_secrets(string text, string expected)
    {
        var path = WriteFile(text);

        var error = Assert.Throws<BuildSettingsException>(() => BuildSettings.Load(path, NoEnvironment()));

        Assert.Contains(path, error.Message);
        Assert.Contains(expected, error.Message);
        // Four of the five texts contain the passcode, so quoting the file's text in the message
        // would fail here.
        Assert.DoesNotContain(Passcode, error.Message);
    }

    [Fact]
    public void A_missing_file_is_reported()
    {
        var path = Path.Join(folder, "absent.json");

        var error = Assert.Throws<BuildSettingsException>(() => BuildSettings.Load(path, NoEnvironment()));

        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void The_text_form_hides_both_secrets()
    {
        var settings = BuildSettings.Load(WriteFile(Document(partnerHost: "partner.example.org")), NoEnvironment());

        var text = settings.ToString();

        Assert.DoesNotContain(Passcode, text);
        Assert.DoesNotContain(Salt, text);
        Assert.Contains("partner.example.org", text);
    }

    [Fact]
    public void Reading_the_current_settings_before_the_platform_is_handed_over_is_a_clear_error()
    {
        // The host is created but no settings are handed over, which is the state in which Current
        // has to throw. The message must also name the call that is missing.
        using var host = new HeadlessHost();

        var error = Assert.Throws<InvalidOperationException>(() => BuildSettings.Current);

        Assert.Contains("build settings are not loaded", error.Message);
        Assert.Contains("GameStartup.Configure", error.Message);
    }

    [Fact]
    public void The_shipped_settings_load_with_a_passcode_of_letters_and_digits()
    {
        // This reads the repository's real file, so a change to its passcode or salt can fail this
        // test alone.
        var settings = BuildSettings.Load(Path.Join(RepositoryRoot(), "content", "settings.json"), NoEnvironment());

        Assert.Equal(19, settings.SavePasscode.Length);
        Assert.True(settings.SavePasscode.All(char.IsAsciiLetterOrDigit));
        Assert.Equal(32, settings.SaveSalt.Length);
    }

    private static Dictionary<string, string?> NoEnvironment() => [];

    /// <summary>
    /// The default passcode is a const and can stand in the signature. Salt is computed at run
    /// time, so null takes its place and is replaced in the body.
    /// </summary>
    private static string Document(string passcode = Passcode, string? salt = null, string partnerHost = "") =>
        JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["SavePasscode"] = passcode,
            ["SaveSalt"] = salt ?? Salt,
            ["PartnerHost"] = partnerHost,
            ["RemoteSettingsUrl"] = "https://settings.example.org/remote.json",
            ["NetworkTimeHost"] = "time.example.org:8443",
        });

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a folder holds Thornvale.sln. Parent is null
        // above the drive root, which ends the loop and leads to the exception.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Join(directory.FullName, "Thornvale.sln")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }

    private string WriteFile(string text)
    {
        // The file name is fixed, so a second call within one test would overwrite the first
        // document.
        var path = Path.Join(folder, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }
}
