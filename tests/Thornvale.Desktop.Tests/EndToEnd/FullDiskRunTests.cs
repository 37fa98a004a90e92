using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>The real program on a real disk that fills up.</summary>
public sealed class FullDiskRunTests
{
    [SmallDiskFact]
    public void A_game_on_a_full_disk_runs_says_the_save_failed_and_keeps_the_saved_game_and_its_backups()
    {
        using var disk = new SmallDisk(kilobytes: 2048);

        // A save every second makes the saved game and its three backups in one run that reaches the game; a
        // loaded machine may need more runs for that.
        File.WriteAllText(Path.Combine(disk.Path, "preferences.json"), "{\"AutosaveSeconds\": 1}");
        for (var run = 0; run < 8 && !File.Exists(Path.Combine(disk.Path, "gamedata.backup-3.dat")); run++)
        {
            var roomy = ProgramRunner.Run("--data-dir", disk.Path, "--quit-after", "6");
            Assert.True(roomy.ExitCode == 0, roomy.ToString());
        }

        var kept = SavedFiles(disk.Path);
        Assert.Contains("gamedata.backup-3.dat", kept.Keys);

        // The start renames the log over the previous run's; with none to replace, no space comes free there.
        File.Delete(Path.Combine(disk.Path, "thornvale.log.1"));
        disk.Fill();

        // Long enough to reach the game scene and try its save, on a loaded machine too.
        ProgramRun? full = null;
        for (var run = 0; run < 5 && full?.Error.Contains("The game could not be saved", StringComparison.Ordinal) != true; run++)
        {
            full = ProgramRunner.Run("--data-dir", disk.Path, "--quit-after", "6");
            Assert.True(full.ExitCode == 0, full.ToString());
        }

        Assert.True(full!.Error.Contains("The game could not be saved", StringComparison.Ordinal), full.ToString());
        Assert.Equal(kept, SavedFiles(disk.Path));
        Assert.DoesNotContain(Directory.GetFiles(disk.Path), path => path.EndsWith(".tmp", StringComparison.Ordinal));
    }

    private static Dictionary<string, string> SavedFiles(string folder) =>
        Directory.GetFiles(folder, "gamedata*.dat").ToDictionary(
            path => Path.GetFileName(path),
            path => Convert.ToHexString(File.ReadAllBytes(path)));
}
