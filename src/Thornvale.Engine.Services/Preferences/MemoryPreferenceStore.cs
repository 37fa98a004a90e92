/*
 * Stands in for a lasting store by holding the preferences in a dictionary, copied when loaded and
 * when saved, so edits a caller makes to its own dictionary do not reach the stored one.
 */
namespace Thornvale.Engine;

/// <summary>Preferences kept in memory; <see cref="Saved"/> shows what the last save wrote.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private Dictionary<string, int> saved;

    public MemoryPreferenceStore(IReadOnlyDictionary<string, int>? initial = null)
    {
        saved = initial is null ? new Dictionary<string, int>(StringComparer.Ordinal) : new Dictionary<string, int>(initial, StringComparer.Ordinal);
    }

    public IReadOnlyDictionary<string, int> Saved => saved;

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, int> Load() => new Dictionary<string, int>(saved, StringComparer.Ordinal);

    public void Save(IReadOnlyDictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Replaces the whole set instead of merging: a key absent from the new values is gone.
        saved = new Dictionary<string, int>(values, StringComparer.Ordinal);
        SaveCount++;
    }
}
