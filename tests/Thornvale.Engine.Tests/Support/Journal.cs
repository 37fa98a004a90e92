namespace Thornvale.Engine.Tests.Support;

/// <summary>
/// What the test components saw, in order; cleared by every <see cref="EngineFixture"/>. Each test's flow has a
/// journal of its own, so tests running side by side never write into each other's.
/// </summary>
public static class Journal
{
    private static readonly AsyncLocal<List<string>?> Current = new();

    public static IReadOnlyList<string> Entries => Lines;

    private static List<string> Lines => Current.Value ??= [];

    public static void Add(string line) => Lines.Add(line);

    public static void Clear()
    {
        if (Current.Value is { } lines)
        {
            lines.Clear();
        }
        else
        {
            Current.Value = [];
        }
    }

    /// <summary>The entries that start with the given object's name, without the name.</summary>
    public static string[] Of(string objectName) =>
        [.. Lines.Where(l => l.StartsWith(objectName + ".", StringComparison.Ordinal)).Select(l => l[(objectName.Length + 1)..])];
}
