/// <summary>A shared number that several assets can read.</summary>
public sealed class FloatVariable : GameAsset
{
    public required float Value { get; set; }
}
