/*
 * Plays out a day's absence: a save stamped 24 hours ago is written, the clock anchor is left out
 * or forged, and the program runs until it quits by itself. The save and the anchor it leaves
 * behind are then read back, and both must have moved on from the old stamp by little more than
 * the run. The test opens the profile through OpenSaves and closes it again before the program
 * starts, and reopens it only after the program has ended.
 */
using System.Globalization;
using System.Text.Json;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>The real program started on a saved game whose clock anchor was removed or forged.</summary>
public sealed class ClockAnchorRunTests : IDisposable
{
    private readonly TempDirectory profile = new();

    public void Dispose() => profile.Dispose();

    /// <summary>
    /// The content beside the program, not beside the tests, so that saves are written and read
    /// here with the settings found there.
    /// </summary>
    private static string ContentFolder => Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "content");

    [Theory]
    [InlineData(null)]
    [InlineData("""{"BootId":"forged","SinceBootTicks":0,"TrustedUtc":"2020-01-01T00:00:00.0000000Z"}""")]
    public void A_start_without_a_trusted_anchor_pays_no_time_away_and_resumes_from_the_save(string? anchor)
    {
        // A day "away" is what deleting the anchor and setting the system clock forward looked like.
        var saved = (int)(SystemWallClock.UtcNow.AddDays(-1) - DateTime.UnixEpoch).TotalSeconds;
        WriteSaveWithKin(saved);
        if (anchor is not null)
        {
            File.WriteAllText(profile.File("clock.json"), anchor);
        }

        var run = ProgramRunner.Run("--data-dir", profile.Path, "--quit-after", "8");

        Assert.True(run.ExitCode == 0, run.ToString());
        var after = ReadSave();
        // Had the day been counted as time away, it would show up here as life waiting to be
        // collected.
        Assert.Equal(0f, after.playerData.PendingLife);
        // Ten minutes leave room for a slow machine and are still far from the 86,400 seconds of a
        // day.
        Assert.InRange(after.Timestamp, saved, saved + 600);

        // The anchor left at the end is game time at the quit: seconds after the last save, not a day.
        using var written = JsonDocument.Parse(File.ReadAllText(profile.File("clock.json")));
        // The forged anchor had no seal, so this also shows that the program replaced it.
        Assert.True(written.RootElement.TryGetProperty("Seal", out _), written.RootElement.ToString());
        // RoundtripKind keeps the time in UTC; a plain Parse would convert it to local time and
        // shift it by the zone's offset.
        var trusted = DateTime.Parse(written.RootElement.GetProperty("TrustedUtc").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.InRange(trusted, DateTime.UnixEpoch.AddSeconds(saved), DateTime.UnixEpoch.AddSeconds(saved + 600));
    }

    private void WriteSaveWithKin(int timestamp)
    {
        using var runtime = OpenSaves();
        var assets = ConfigLoader.Load(Path.Combine(ContentFolder, "config")).Container!;
        var game = new GameData { Timestamp = timestamp };
        // A game without kin might show no pending life however long the absence, so a few are
        // added.
        foreach (var kin in assets.KinConfig.Elements.Take(3))
        {
            game.kinData.AddKin(kin.UniqueId);
        }

        Assert.True(DataManager.Write(game), "The test save could not be written.");
        File.WriteAllText(profile.File("preferences.json"), JsonSerializer.Serialize(new Dictionary<string, int> { [IntroManager.PLAYER_PREF_KEY_INTRO] = 1 }));
    }

    private GameData ReadSave()
    {
        using var runtime = OpenSaves();
        return DataManager.LoadGameData();
    }

    /// <summary>
    /// The runtime is created before the services start, and the caller has to dispose it.
    /// </summary>
    private EngineRuntime OpenSaves()
    {
        var runtime = new EngineRuntime(EngineServices.ForTests(profile.Path));
        var settings = BuildSettings.Load(Path.Combine(ContentFolder, "settings.json"), new Dictionary<string, string?>());
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), settings, ContentFolder));
        return runtime;
    }
}
