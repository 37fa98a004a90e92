namespace Thornvale.Engine;

/// <summary>The preferences in memory, read from the store on first use and written back on save.</summary>
internal sealed class PreferenceCache(IPreferenceStore store, ILogSink log)
{
    private Dictionary<string, int>? values;

    public Dictionary<string, int> Values => values ??= Read();

    public void Save()
    {
        try
        {
            store.Save(new Dictionary<string, int>(Values, StringComparer.Ordinal));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The values stay in memory, so a later save can still succeed.
            log.Write(LogLevel.Error, $"The preferences could not be saved: {error.Message}");
        }
    }

    private Dictionary<string, int> Read()
    {
        try
        {
            return new Dictionary<string, int>(store.Load(), StringComparer.Ordinal);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.Write(LogLevel.Error, $"The preferences could not be read, defaults are used: {error.Message}");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }
}
