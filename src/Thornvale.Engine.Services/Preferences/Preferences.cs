namespace Thornvale.Engine;

/// <summary>Whole-number settings by key, kept between runs once <see cref="Save"/> is called.</summary>
public static class Preferences
{
    public static int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values.Remove(key);
    }

    /// <summary>Writes all values to the store; a failing store is logged and the values stay in memory.</summary>
    public static void Save() => ServiceContext.Current.Prefs.Save();

    private static Dictionary<string, int> Values => ServiceContext.Current.Prefs.Values;
}
