using System.Globalization;
using Thornvale.Core;

namespace Thornvale.Data;

/// <summary>The few facts a player recognises a saved game by: when it was saved, the tree level and the life.</summary>
public static class SaveSummary
{
    public static string Describe(GameData data) =>
        Words.Format("save_summary.describe", DescribeTime(data.Timestamp), data.treeData.Level, NumberStyleOption.Show(data.playerData.Life));

    /// <summary>A game-clock second as the player's local date and time; "never" for 0.</summary>
    public static string DescribeTime(int timestamp) =>
        timestamp == 0
            ? Words.Get("save_summary.never")
            : DateTimeOffset.FromUnixTimeSeconds(timestamp).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
