namespace Thornvale.Platform;

/// <summary>What a local notification says, and the category the game files it under; a part left out is null.</summary>
public sealed record NotificationContent(string? Title, string? Subtitle, string? Body, string? Category);
