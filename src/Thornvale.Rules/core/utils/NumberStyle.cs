namespace Thornvale.Core;

/// <summary>How amounts read on screen; the player picks one in the options.</summary>
public enum NumberStyle
{
    /// <summary>Three decimals and a capital per power of a thousand: 1.427A.</summary>
    Valley = 0,

    /// <summary>1,234 · 12.3K · 4.56M · 7.89B · 1.00T, then aa, ab, … for each further thousand.</summary>
    ShortNames = 1,

    /// <summary>A power of ten: 1.23e6.</summary>
    Scientific = 2,

    /// <summary>A power of ten that is a multiple of three: 12.3e6.</summary>
    Engineering = 3,
}
