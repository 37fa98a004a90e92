namespace Thornvale.Data;

/// <summary>How an import went: whether it replaced the saved game, the line for the player, and the game read.</summary>
public sealed record TransferResult(bool Succeeded, string Message, GameData? Data);
