namespace Thornvale.Data;

/// <summary>How many fruit of one kind were harvested.</summary>
public sealed class FruitCount
{
    public string FruitId = string.Empty;

    public long Count;
}
