/*
 * Gives the game levels far beyond its tables by two routes: a save file read at boot, and
 * clipboard text pasted through the options. Each test first stores a good game with a
 * recognisable life total, then checks that this game is still the one being played and looks at
 * which files the refusal left behind.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Spine;

/// <summary>The real start-up and the options' paste check a game against the shipped tables before it is played.</summary>
public sealed class RangeCheckTests
{
    [Fact]
    public void A_saved_tree_above_the_tables_highest_level_is_kept_aside_and_the_backup_played()
    {
        using var game = new GameHarness();
        var good = new GameData();
        good.playerData.Life = 40f;
        good.treeData.Level = 60;
        // The order of the two saves matters: the second becomes the current file and leaves this
        // one as the backup that boot falls back on.
        DataManager.SaveGameData(good);
        var forged = new GameData();
        forged.treeData.Level = uint.MaxValue - 1;
        DataManager.SaveGameData(forged);

        game.Boot();
        game.RunUntilPlayable();

        Assert.Equal((60u, 40f), (game.Manager.GetTreeData().Level, game.Manager.GetPlayerData().Life));
        var kept = Assert.Single(Directory.GetFiles(game.DataPath, "gamedata.unreadable-*.dat"));
        Assert.Contains(Path.GetFileName(kept), GameLoader.Instance.LoadNotice);
    }

    [Fact]
    public void A_pasted_game_with_a_kin_above_its_raritys_top_is_refused_and_changes_nothing()
    {
        using var game = new GameHarness();
        game.Boot();
        game.RunUntilPlayable();
        game.Manager.AddToLife(77f, silent: true);
        game.Manager.SaveGame();
        var forged = new GameData { Timestamp = Utils.GetTimestamp() };
        // Taking the id from the loaded tables makes the kin a known one, so its level is what
        // gets the paste refused.
        var kin = game.Manager.Container.KinConfig.Elements[0].UniqueId;
        forged.kinData.AddKin(kin);
        forged.kinData.OwnedKin[kin].Level = int.MaxValue;
        KeyInput.Clipboard.SetText(SaveTransfer.Export(forged));
        // Read after SaveGame, so the bytes hold the 77 life and can be compared with the file
        // after the paste.
        var before = Directory.GetFiles(game.DataPath).ToDictionary(path => path, File.ReadAllBytes);

        ModalController.Instance!.OptionsModal!.GetComponent<SaveTransferUI>()!.OnImportClick();
        game.Run(GameHarness.FrameTime);

        Assert.Equal(77f, game.Manager.GetPlayerData().Life);
        // An accepted import leaves such a copy of the replaced game, so finding none shows that
        // the replacement never started.
        Assert.Empty(Directory.GetFiles(game.DataPath, "gamedata.before-import-*.dat"));
        Assert.Equal(before[Path.Combine(game.DataPath, "gamedata.dat")], File.ReadAllBytes(Path.Combine(game.DataPath, "gamedata.dat")));
    }
}
