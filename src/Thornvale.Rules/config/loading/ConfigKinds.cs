using System.Reflection;

namespace Thornvale.Config;

/// <summary>The kinds of asset a content file may hold (its "$type"): every concrete asset class of the game.</summary>
public static class ConfigKinds
{
    private static readonly Lazy<IReadOnlyDictionary<string, Type>> kinds = new(FindKinds);

    /// <summary>Kind name to class, in name order.</summary>
    public static IReadOnlyDictionary<string, Type> All => kinds.Value;

    /// <summary>The "$schema" a file of this kind gives, relative to the content folder.</summary>
    public static string SchemaReference(string kind) => $"../schema/{SchemaFileName(kind)}";

    public static string SchemaFileName(string kind) => $"{kind}.schema.json";

    /// <summary>The kinds a field of <paramref name="type"/> accepts, for messages: "a Skill (AutoTapSkill, ...)".</summary>
    public static string Describe(Type type)
    {
        var fitting = All.Where(kind => type.IsAssignableFrom(kind.Value)).Select(kind => kind.Key).ToList();
        return fitting.Count == 1 && fitting[0] == type.Name
            ? $"{Article(type.Name)} {type.Name}"
            : $"{Article(type.Name)} {type.Name} ({string.Join(", ", fitting)})";
    }

    internal static string Article(string name) => "AEIOU".Contains(name[0], StringComparison.Ordinal) ? "an" : "a";

    private static IReadOnlyDictionary<string, Type> FindKinds()
    {
        var found = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(GameAsset).Assembly.GetExportedTypes())
        {
            if (type.IsSubclassOf(typeof(GameAsset)) && !type.IsAbstract && !type.ContainsGenericParameters)
            {
                found.Add(type.Name, type);
            }
        }

        return found;
    }
}
