using System.Globalization;
using System.Text.Json;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Clock;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>
/// Steady runs of the real program: with kin strolling by the tree (their steps are drawn by chance) the picture is
/// the same every time, and the clock follows game time from the steady start only.
/// </summary>
public sealed class SteadyRunTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly TempDirectory first = new();
    private readonly TempDirectory second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void Two_steady_runs_draw_the_same_picture_and_save_at_the_steady_moment()
    {
        var pictures = new List<byte[]>();
        foreach (var profile in new[] { first, second })
        {
            WriteSaveWithKin(profile);
            var shot = profile.File("shot.png");

            var run = ProgramRunner.Run("--data-dir", profile.Path, "--steady", "--steady-start", Start.ToString("O", CultureInfo.InvariantCulture),
                "--screenshot", shot, "--at", "9", "--quit-after", "9");

            Assert.True(run.ExitCode == 0, run.ToString());
            pictures.Add(PngPicture.Read(shot).Image.Data);

            // Nine seconds of game time later, and the real clock's anchor is left alone.
            Assert.Equal(Seconds(Start) + 9, ReadSave(profile).Timestamp);
            Assert.False(File.Exists(profile.File("clock.json")), "A steady run wrote the real clock's anchor.");
        }

        Assert.True(pictures[0].AsSpan().SequenceEqual(pictures[1]), "Two steady runs drew different pictures.");
        Assert.True(pictures[0].Distinct().Count() > 1, "The screenshot is one flat colour.");
    }

    private static int Seconds(DateTime moment) => (int)new DateTimeOffset(moment).ToUnixTimeSeconds();

    private static string ContentFolder => Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "content");

    /// <summary>A player with three kin, saved at the steady start, who has seen the opening and the tutorials.</summary>
    private static void WriteSaveWithKin(TempDirectory profile)
    {
        using var runtime = OpenSaves(profile, new SteadyClock(Start));
        var assets = ConfigLoader.Load(Path.Combine(ContentFolder, "config")).Container!;
        var game = new GameData { Timestamp = Seconds(Start) };
        foreach (var kin in assets.KinConfig.Elements.Take(3))
        {
            game.kinData.AddKin(kin.UniqueId);
        }

        Assert.True(DataManager.SaveGameData(game), "The test save could not be written.");
        var seen = new Dictionary<string, int> { [IntroManager.PLAYER_PREF_KEY_INTRO] = 1 };
        foreach (var id in new[] { TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_GARDEN })
        {
            seen[id] = 1;
        }

        File.WriteAllText(profile.File("preferences.json"), JsonSerializer.Serialize(seen));
    }

    private static GameData ReadSave(TempDirectory profile)
    {
        using var runtime = OpenSaves(profile, new SteadyClock(Start));
        return DataManager.LoadGameData();
    }

    private static EngineRuntime OpenSaves(TempDirectory profile, IDeviceClock clock)
    {
        var runtime = new EngineRuntime(EngineServices.ForTests(profile.Path));
        var settings = BuildSettings.Load(Path.Combine(ContentFolder, "settings.json"), new Dictionary<string, string?>());
        GameServices.Start(new GamePlatform(clock, settings, ContentFolder));
        return runtime;
    }
}
