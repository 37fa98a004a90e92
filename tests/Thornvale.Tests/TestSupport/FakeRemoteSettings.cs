using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>Remote settings a test fills in by hand; <see cref="Publish"/> announces them as a new arrival would.</summary>
public sealed class FakeRemoteSettings : IRemoteSettingsService
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public event Action? SettingsUpdated;

    public object this[string key]
    {
        set => values[key] = value;
    }

    public string GetString(string key) => values.TryGetValue(key, out var value) && value is string text ? text : string.Empty;

    public int GetInt(string key) => values.TryGetValue(key, out var value) && value is int number ? number : 0;

    public bool GetBool(string key) => values.TryGetValue(key, out var value) && value is true;

    public void Publish() => SettingsUpdated?.Invoke();

    /// <summary>An available passcode of the extra kind (1) or the partner kind (2).</summary>
    public FakeRemoteSettings WithPasscode(int kind, string passcode, string rewards, bool available = true)
    {
        var prefix = kind == 1 ? "Passcode_EXTRA" : "Passcode_WENDLE";
        values[prefix] = passcode;
        values[prefix + "_available"] = available;
        values[prefix + "_rewards"] = rewards;
        return this;
    }
}
