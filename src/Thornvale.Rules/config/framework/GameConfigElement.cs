/// <summary>A row of a designer table. Saved games refer to rows only by <see cref="UniqueId"/>.</summary>
public class GameConfigElement
{
    public required string UniqueId { get; set; }
}
