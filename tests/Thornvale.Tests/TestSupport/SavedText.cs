using System.Text.Json.Nodes;
using Thornvale.Data;

namespace Thornvale.Tests.TestSupport;

/// <summary>Saved-game texts written by hand: a few records, the rest those of a new game.</summary>
internal static class SavedText
{
    /// <summary>The text with every record it leaves out taken from a new game, so the records it holds are what is tried.</summary>
    public static string Complete(string partial)
    {
        var fresh = new GameData();
        fresh.PreSave();
        var whole = JsonNode.Parse(SaveJson.Serialize(fresh))!.AsObject();
        var given = JsonNode.Parse(partial)!.AsObject();
        foreach (var (key, value) in whole.ToList())
        {
            if (!given.ContainsKey(key))
            {
                given[key] = value?.DeepClone();
            }
        }

        return given.ToJsonString();
    }
}
