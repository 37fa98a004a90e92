namespace Thornvale.Core;

/// <summary>A gift of one configured thing, named by its table id.</summary>
public class IdentifiableGameReward : GameReward
{
    public string Identifier { get; set; } = "";
}
