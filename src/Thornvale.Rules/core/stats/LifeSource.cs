namespace Thornvale.Core;

/// <summary>Where life came from, for the statistics.</summary>
public enum LifeSource
{
    Other = 0,
    Taps,
    Kin,
    Gifts,
    Away,
}
