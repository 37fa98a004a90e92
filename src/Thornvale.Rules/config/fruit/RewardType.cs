namespace Thornvale.Config;

/// <summary>A kind of reward, recognised by the asset's name; only <see cref="KIN"/> is acted upon.</summary>
public sealed class RewardType : GameAsset
{
    public const string KIN = "Kin";

    public bool IsKin => Name == KIN;
}
