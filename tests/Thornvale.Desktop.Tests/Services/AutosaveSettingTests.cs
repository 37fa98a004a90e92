/*
 * Checks how the stored autosave preference becomes an interval: 1 to 3600 seconds is taken as it
 * is, while a value outside that range gives 30 seconds and a warning.
 */
using Thornvale.Desktop.Services;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services;

public sealed class AutosaveSettingTests
{
    [Theory]
    [InlineData(null, 30, false)]
    [InlineData(30, 30, false)]
    [InlineData(1, 1, false)]
    [InlineData(120, 120, false)]
    [InlineData(3600, 3600, false)]
    [InlineData(0, 30, true)]
    [InlineData(-5, 30, true)]
    [InlineData(3601, 30, true)]
    [InlineData(int.MaxValue, 30, true)]
    public void The_preference_sets_the_interval_and_a_bad_value_is_logged_and_the_default_kept(int? stored, int expectedSeconds, bool warned)
    {
        // A missing preference differs from a stored 0: the first quietly gives the default, the
        // second also logs a warning.
        var values = stored is { } value ? new Dictionary<string, int> { [AutosaveSetting.Key] = value } : null;
        var log = new MemoryLogSink();
        // The preference store is handed over through the runtime, so the runtime must exist
        // before Read is called.
        using var runtime = new EngineRuntime(EngineServices.ForTests() with { Preferences = new MemoryPreferenceStore(values) });

        var interval = AutosaveSetting.Read(log);

        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), interval);
        Assert.Equal(warned, log.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains(AutosaveSetting.Key, StringComparison.Ordinal)));
    }
}
