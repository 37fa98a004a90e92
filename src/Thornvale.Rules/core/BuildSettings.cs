using System.Text.Json;
using System.Text.RegularExpressions;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>
/// Values fixed per build and the same for every player: the save file's passcode and salt and the hosts of the
/// outside services. Read from a JSON file shipped with the game, each value overridable by an environment
/// variable. The two secrets never appear in a message or in <see cref="ToString"/>, and nothing here logs.
/// </summary>
public sealed partial class BuildSettings
{
    public const int PasscodeLength = 19;
    public const int SaltLength = 32;

    private const string FromCode = "build settings";

    private static readonly (string Field, string Variable)[] Fields =
    [
        (nameof(SavePasscode), "THORNVALE_SAVE_PASSCODE"),
        (nameof(SaveSalt), "THORNVALE_SAVE_SALT"),
        (nameof(PartnerHost), "THORNVALE_PARTNER_HOST"),
        (nameof(ProductSiteHost), "THORNVALE_PRODUCT_SITE_HOST"),
        (nameof(RemoteSettingsUrl), "THORNVALE_REMOTE_SETTINGS_URL"),
        (nameof(NetworkTimeHost), "THORNVALE_NETWORK_TIME_HOST"),
        (nameof(AnalyticsCollectorUrl), "THORNVALE_ANALYTICS_COLLECTOR_URL"),
    ];

    private readonly byte[] saveSalt;

    public BuildSettings(
        string savePasscode,
        ReadOnlySpan<byte> saveSalt,
        string partnerHost = "",
        string productSiteHost = "",
        string remoteSettingsUrl = "",
        string networkTimeHost = "",
        string analyticsCollectorUrl = "")
    {
        SavePasscode = CheckPasscode(savePasscode, FromCode);
        this.saveSalt = CheckSalt(saveSalt, FromCode);
        PartnerHost = CheckHost(partnerHost, nameof(PartnerHost), FromCode);
        ProductSiteHost = CheckHost(productSiteHost, nameof(ProductSiteHost), FromCode);
        RemoteSettingsUrl = CheckUrl(remoteSettingsUrl, nameof(RemoteSettingsUrl), FromCode);
        NetworkTimeHost = CheckHost(networkTimeHost, nameof(NetworkTimeHost), FromCode);
        AnalyticsCollectorUrl = CheckUrl(analyticsCollectorUrl, nameof(AnalyticsCollectorUrl), FromCode);
    }

    /// <summary>The settings of this run, from its platform; reading them before the program handed it over is a fault.</summary>
    public static BuildSettings Current => GameServices.PlatformOrNull?.Settings ?? throw new InvalidOperationException(
        "The build settings are not loaded yet: the program hands them over with the platform at start (GameStartup.Configure).");

    /// <summary>The passcode the save file's key is made from: exactly <see cref="PasscodeLength"/> characters.</summary>
    public string SavePasscode { get; }

    /// <summary>The salt of the save file's key: exactly <see cref="SaltLength"/> bytes (base64 in the file).</summary>
    public ReadOnlyMemory<byte> SaveSalt => saveSalt;

    /// <summary>Host of the partner web site's gift claim; "" when there is none.</summary>
    public string PartnerHost { get; }

    /// <summary>Host of the product web site (privacy policy, terms); "" when there is none.</summary>
    public string ProductSiteHost { get; }

    /// <summary>Address of the remote-settings document; "" when there is none.</summary>
    public string RemoteSettingsUrl { get; }

    /// <summary>Host of the network-time query; "" when there is none.</summary>
    public string NetworkTimeHost { get; }

    /// <summary>Address the analytics events are posted to in batches; "" keeps them on this computer only.</summary>
    public string AnalyticsCollectorUrl { get; }

    /// <summary>
    /// Reads the settings file at <paramref name="path"/>, then lets each THORNVALE_* variable of
    /// <paramref name="environment"/> that is set replace its field.
    /// </summary>
    public static BuildSettings Load(string path, IReadOnlyDictionary<string, string?> environment)
    {
        var values = ReadFile(path);
        var origins = new Dictionary<string, string>();
        foreach (var (field, variable) in Fields)
        {
            origins[field] = $"{path}, field {field}";
            if (environment.TryGetValue(variable, out var overriding) && overriding is not null)
            {
                values[field] = overriding;
                origins[field] = $"environment variable {variable}";
            }
        }

        foreach (var field in new[] { nameof(SavePasscode), nameof(SaveSalt) })
        {
            if (!values.ContainsKey(field))
            {
                throw new BuildSettingsException($"{path}: the field {field} is missing.");
            }
        }

        var salt = DecodeSalt(values[nameof(SaveSalt)], origins[nameof(SaveSalt)]);
        return new BuildSettings(
            CheckPasscode(values[nameof(SavePasscode)], origins[nameof(SavePasscode)]),
            CheckSalt(salt, origins[nameof(SaveSalt)]),
            CheckHost(values.GetValueOrDefault(nameof(PartnerHost), ""), nameof(PartnerHost), origins[nameof(PartnerHost)]),
            CheckHost(values.GetValueOrDefault(nameof(ProductSiteHost), ""), nameof(ProductSiteHost), origins[nameof(ProductSiteHost)]),
            CheckUrl(values.GetValueOrDefault(nameof(RemoteSettingsUrl), ""), nameof(RemoteSettingsUrl), origins[nameof(RemoteSettingsUrl)]),
            CheckHost(values.GetValueOrDefault(nameof(NetworkTimeHost), ""), nameof(NetworkTimeHost), origins[nameof(NetworkTimeHost)]),
            CheckUrl(values.GetValueOrDefault(nameof(AnalyticsCollectorUrl), ""), nameof(AnalyticsCollectorUrl), origins[nameof(AnalyticsCollectorUrl)]));
    }

    public override string ToString() =>
        $"BuildSettings {{ SavePasscode = (hidden), SaveSalt = (hidden), PartnerHost = \"{PartnerHost}\", " +
        $"ProductSiteHost = \"{ProductSiteHost}\", RemoteSettingsUrl = \"{RemoteSettingsUrl}\", " +
        $"NetworkTimeHost = \"{NetworkTimeHost}\", AnalyticsCollectorUrl = \"{AnalyticsCollectorUrl}\" }}";

    private static Dictionary<string, string> ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = CappedFile.ReadAllBytes(path, CappedFile.TableLimit);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new BuildSettingsException($"{path}: the build settings file cannot be read ({error.GetType().Name}).");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException error)
        {
            // The parser's own message quotes the text it choked on, which may be a secret: give only the place.
            throw new BuildSettingsException(
                $"{path}: not valid JSON (line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}).");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new BuildSettingsException($"{path}: the build settings must be one JSON object.");
            }

            var values = new Dictionary<string, string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name.StartsWith('$'))
                {
                    continue;
                }

                if (!Array.Exists(Fields, known => known.Field == property.Name))
                {
                    throw new BuildSettingsException($"{path}: unknown field {property.Name}.");
                }

                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    throw new BuildSettingsException($"{path}, field {property.Name}: must be a string.");
                }

                values[property.Name] = property.Value.GetString()!;
            }

            return values;
        }
    }

    private static string CheckPasscode(string passcode, string origin)
    {
        ArgumentNullException.ThrowIfNull(passcode);
        if (passcode.Length != PasscodeLength)
        {
            throw new BuildSettingsException($"{origin}: the save passcode must be exactly {PasscodeLength} characters.");
        }

        return passcode;
    }

    private static byte[] DecodeSalt(string base64, string origin)
    {
        var buffer = new byte[(base64.Length * 3 / 4) + 3];
        if (!Convert.TryFromBase64String(base64, buffer, out var written))
        {
            throw new BuildSettingsException($"{origin}: the save salt must be base64 text.");
        }

        return buffer[..written];
    }

    private static byte[] CheckSalt(ReadOnlySpan<byte> salt, string origin)
    {
        if (salt.Length != SaltLength)
        {
            throw new BuildSettingsException($"{origin}: the save salt must be exactly {SaltLength} bytes.");
        }

        return salt.ToArray();
    }

    private static string CheckHost(string host, string field, string origin)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Length > 0 && !HostPattern().IsMatch(host))
        {
            throw new BuildSettingsException(
                $"{origin}: {field} must be a bare host name, optionally with a port (no scheme, path or user), or empty.");
        }

        return host;
    }

    private static string CheckUrl(string url, string field, string origin)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url.Length > 0
            && !(Uri.TryCreate(url, UriKind.Absolute, out var parsed)
                && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp)
                && string.IsNullOrEmpty(parsed.UserInfo)))
        {
            throw new BuildSettingsException($"{origin}: {field} must be an http or https address, or empty.");
        }

        return url;
    }

    [GeneratedRegex(@"^[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?(\.[A-Za-z0-9]([A-Za-z0-9-]*[A-Za-z0-9])?)*(:[0-9]{1,5})?$")]
    private static partial Regex HostPattern();
}
