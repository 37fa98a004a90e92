namespace Thornvale.Engine;

public enum FillMethod
{
    /// <summary>Grows from the left edge.</summary>
    Horizontal,

    /// <summary>Grows from the bottom edge.</summary>
    Vertical,

    /// <summary>Sweeps clockwise from twelve o'clock.</summary>
    Radial,
}
