namespace Thornvale.Data;

/// <summary>Two saved games of one player, the cloud copy the newer, with the lines that tell them apart.</summary>
public sealed record SaveConflict(GameData Local, GameData Cloud)
{
    public string Question =>
        $"Your cloud folder holds a newer saved game. This computer: {SaveSummary.Describe(Local)}. Cloud: {SaveSummary.Describe(Cloud)}. Which game do you want to keep?";
}
