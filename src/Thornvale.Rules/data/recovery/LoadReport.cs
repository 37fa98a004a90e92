namespace Thornvale.Data;

/// <summary>
/// What loading the saved game gave: the record to play (ready, after <c>PostLoad</c>), a line for the player when
/// something had to be recovered (null when all went well), and the files that were set aside.
/// </summary>
public sealed record LoadReport(GameData Data, string? Notice, IReadOnlyList<string> SetAside)
{
    /// <summary>The backup the game was restored from, or null.</summary>
    public string? RestoredFrom { get; init; }
}
