namespace Thornvale.Engine.Tests.Support;

/// <summary>What the test components saw, in order; cleared by every <see cref="EngineFixture"/>.</summary>
public static class Journal
{
    private static readonly List<string> Lines = [];

    public static IReadOnlyList<string> Entries => Lines;

    public static void Add(string line) => Lines.Add(line);

    public static void Clear() => Lines.Clear();

    /// <summary>The entries that start with the given object's name, without the name.</summary>
    public static string[] Of(string objectName) =>
        [.. Lines.Where(l => l.StartsWith(objectName + ".", StringComparison.Ordinal)).Select(l => l[(objectName.Length + 1)..])];
}
