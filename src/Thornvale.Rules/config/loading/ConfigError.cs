namespace Thornvale.Config;

/// <summary>One fault of a content folder: the file, the JSON path inside it ("$.Elements[2].Level") and what is wrong.</summary>
public sealed record ConfigError(string File, string Path, string Message)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
