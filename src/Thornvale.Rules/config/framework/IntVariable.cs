/// <summary>A shared whole number that several assets can read.</summary>
public sealed class IntVariable : GameAsset
{
    public required int Value { get; set; }
}
