namespace Thornvale.Core;

/// <summary>
/// A gift given to the player from outside a harvest (gift codes, partner gifts). Its creator sets the kind text;
/// the base grants nothing.
/// </summary>
public class GameReward
{
    public const string TYPE_CRYSTAL = "crystal";
    public const string TYPE_FRUIT = "fruit";
    public const string TYPE_LIFE = "life";
    public const string TYPE_KIN = "kin";

    /// <summary>The reward kind text, one of the TYPE_ constants.</summary>
    public string Type { get; set; } = "";

    public virtual void Grant()
    {
    }

    /// <summary>
    /// Whether <see cref="Grant"/> would give the player something: checked before a gift is shown, so one that
    /// would grant nothing is never offered and its passcode stays unclaimed. The base grants nothing.
    /// </summary>
    public virtual bool CanGrant() => false;

    /// <summary>What the player is told they received.</summary>
    public virtual string GetDescription() => "Success!";
}
