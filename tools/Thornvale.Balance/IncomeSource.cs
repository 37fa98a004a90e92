namespace Thornvale.Balance;

/// <summary>Where life came from. Garden experience is counted apart, in experience.</summary>
public enum IncomeSource
{
    /// <summary>The player's taps and the woodpecker's.</summary>
    Taps,

    /// <summary>The kin's income, paid by the main loop's tick.</summary>
    Kin,

    /// <summary>What a harvest grants: a new kin's life, a kin at its highest level paying out.</summary>
    Gifts,

    /// <summary>The welcome back's pay for time away.</summary>
    TimeAway,
}
