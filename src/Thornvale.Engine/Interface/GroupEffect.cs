namespace Thornvale.Engine;

/// <summary>What the canvas groups around an object add up to.</summary>
public readonly record struct GroupEffect(float Alpha, bool Interactable, bool BlocksPointerHits)
{
    public static readonly GroupEffect None = new(1f, true, true);
}
