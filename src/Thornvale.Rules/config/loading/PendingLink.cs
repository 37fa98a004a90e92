namespace Thornvale.Config;

/// <summary>A reference by name read from a file, set once every file has been read.</summary>
internal sealed record PendingLink(string Source, string File, string Path, string TargetName, Type TargetType, Action<GameAsset> Assign);
