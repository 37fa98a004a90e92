/*
 * Builds games in memory with something in many of their records, so that a record lost on the way
 * through a file shows up. Tests choose life and tree level to tell one game from another.
 */
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Tests.Saves;

/// <summary>Small saved games that differ where it shows, and a look at the test log.</summary>
internal static class SampleGames
{
    public static GameData WithLife(float life, uint treeLevel = 3)
    {
        var game = new GameData();
        game.playerData.Life = life;
        game.playerData.Crystal = 40;
        game.treeData.Level = treeLevel;
        game.kinData.AddKin("Moss");
        game.skillData.UnlockSkill("Skill5");
        game.skillData.ActivateSkill("Skill5", 100, 200);
        game.treeData.Fruits.Add(4, new FruitData("Plum") { TimePlanted = 5, TimeReady = 65 });
        var garden = game.environmentData.AddEnvironment("Meadow");
        garden.Slots.Add(1, new EnvironmentSlot { KinId = "Moss", BonusSnapshot = 0.25f });
        game.gardenSlotData.KinSlotMap["Moss"] = garden.Id;
        return game;
    }

    public static string TextOf(GameData game)
    {
        // PreSave has to come first, as it readies the game's records for the serializer.
        game.PreSave();
        return SaveJson.Serialize(game);
    }

    /// <summary>
    /// The cast holds only while the current runtime logs to memory; under a test's own sink it
    /// throws.
    /// </summary>
    public static MemoryLogSink Log => (MemoryLogSink)EngineRuntime.Current.Services.Log;

    public static IEnumerable<string> Lines(LogLevel level) =>
        Log.Entries.Where(entry => entry.Level == level).Select(entry => entry.Message);
}
