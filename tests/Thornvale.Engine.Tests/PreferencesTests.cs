/*
 * Checks the static Preferences calls against a store in memory and one that fails on both reading
 * and writing. Each test first starts a HeadlessHost on services holding its own store, which ties
 * the static calls to that store. Changes stay in memory until Save hands the remaining values
 * over.
 */
namespace Thornvale.Engine.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_are_kept_in_memory_and_written_to_the_store_only_on_save()
    {
        var store = new MemoryPreferenceStore();
        using var host = new HeadlessHost(Services(store));

        Preferences.SetInt("intro", 1);
        Preferences.SetInt("volume", 7);
        Preferences.DeleteKey("volume");

        Assert.Equal(1, Preferences.GetInt("intro"));
        Assert.True(Preferences.HasKey("intro"));
        Assert.False(Preferences.HasKey("volume"));
        // The key was set to 7 and then deleted, so the caller's default of -3 comes back, not the
        // old value or 0.
        Assert.Equal(-3, Preferences.GetInt("volume", -3));
        Assert.Empty(store.Saved);

        Preferences.Save();
        Assert.Equal(new Dictionary<string, int> { ["intro"] = 1 }, store.Saved);
    }

    [Fact]
    public void Saved_values_come_back_in_the_next_run()
    {
        var store = new MemoryPreferenceStore();
        using (new HeadlessHost(Services(store)))
        {
            Preferences.SetInt("tutorial", 4);
            Preferences.Save();
        }

        // The second host gets the same store object, which carries the 4 over from the first run.
        using (new HeadlessHost(Services(store)))
        {
            Assert.Equal(4, Preferences.GetInt("tutorial"));
        }
    }

    [Fact]
    public void A_store_that_cannot_be_read_gives_defaults_and_an_error_in_the_log()
    {
        var log = new MemoryLogSink();
        using var host = new HeadlessHost(Services(new BrokenStore(), log));

        Assert.Equal(9, Preferences.GetInt("anything", 9));
        Preferences.SetInt("kept", 2);
        Preferences.Save();

        Assert.Equal(2, Preferences.GetInt("kept"));
        // One error comes from the failed Load and one from the failed Save; neither exception
        // reaches the caller.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    private static EngineServices Services(IPreferenceStore store, ILogSink? log = null) =>
        EngineServices.ForTests() with { Preferences = store, Log = log ?? new MemoryLogSink() };

    private sealed class BrokenStore : IPreferenceStore
    {
        public IReadOnlyDictionary<string, int> Load() => throw new IOException("disk gone");

        public void Save(IReadOnlyDictionary<string, int> values) => throw new UnauthorizedAccessException("read-only");
    }
}
