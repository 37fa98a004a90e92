using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Thornvale.Config;

/// <summary>
/// Which members of an asset class are stored fields and how each is written in a file. The reader and the schema
/// generator both go through it, so the schemas cannot drift from what the game reads.
/// </summary>
internal static partial class ConfigContract
{
    public const string TYPE_MEMBER = "$type";
    public const string SCHEMA_MEMBER = "$schema";

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static JsonTypeInfo GetTypeInfo(Type type) => Options.GetTypeInfo(type);

    public static bool IsAsset(Type type) => typeof(GameAsset).IsAssignableFrom(type);

    /// <summary>Pictures, sounds and templates: names the engine resolves when the game runs.</summary>
    public static bool IsEngineName(Type type) =>
        type == typeof(TemplateReference) || type == typeof(SpriteReference) || type == typeof(SoundReference);

    public static bool IsNumberReference(Type type) => type == typeof(FloatReference) || type == typeof(IntReference);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>Asset names are file names, kept to characters that every file system and editor treats alike.</summary>
    [GeneratedRegex("^[A-Za-z0-9_.-]+$")]
    public static partial Regex AssetName();

    /// <summary>How a value of this type is written, for messages and schema descriptions.</summary>
    public static string Describe(Type type) => type switch
    {
        _ when type == typeof(int) => "a whole number",
        _ when type == typeof(uint) => "a whole number of 0 or more",
        _ when type == typeof(float) => "a number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a text",
        _ when type == typeof(TemplateReference) => "the name of an object template",
        _ when type == typeof(SpriteReference) => "the name of a picture",
        _ when type == typeof(SoundReference) => "the name of a sound clip",
        _ when type == typeof(FloatReference) => "a number, or the name of a FloatVariable asset",
        _ when type == typeof(IntReference) => "a whole number, or the name of an IntVariable asset",
        _ when IsAsset(type) => $"the name of {ConfigKinds.Describe(type)} asset",
        _ when IsList(type) => "a list",
        _ => $"an object ({type.Name})",
    };

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepStoredFieldsOnly } },
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        options.MakeReadOnly();
        return options;
    }

    // Read-only members are lookups or derived values, never designer data. Inherited fields come first, as
    // designers think of them ("UniqueId" opens every row).
    private static void KeepStoredFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var stored = info.Properties
            .Where(property => property.Set is not null)
            .OrderBy(property => Depth((property.AttributeProvider as MemberInfo)?.DeclaringType))
            .ToList();
        info.Properties.Clear();
        foreach (var property in stored)
        {
            info.Properties.Add(property);
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var current = type?.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
