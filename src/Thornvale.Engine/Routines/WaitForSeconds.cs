namespace Thornvale.Engine;

/// <summary>Yield from a routine to wait this much game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
