using Thornvale.Core;

namespace Thornvale.Data;

/// <summary>Two saved games of one player, the cloud copy the newer, with the lines that tell them apart.</summary>
public sealed record SaveConflict(GameData Local, GameData Cloud)
{
    public string Question =>
        Words.Format("save_conflict.question", SaveSummary.Describe(Local), SaveSummary.Describe(Cloud));
}
