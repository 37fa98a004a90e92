/*
 * Generate lets the platform's schema exporter describe a kind's type under
 * ConfigContract.Options, then builds a fresh root object around the exported properties and
 * required names. While the exporter runs, it calls WriteAsReferenced for each node below the
 * root, which swaps or edits the node and asks WriteDeclaredForm for its limits and their wording.
 * GenerateAll repeats this for every entry of ConfigKinds.All. Nothing is written to disk; callers
 * receive the text.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Schema;
using System.Text.Json.Serialization.Metadata;

namespace Thornvale.Config;

/// <summary>
/// Makes the JSON Schema of every asset kind from the same field list the content reader uses, so that a designer's
/// editor completes and checks a file while it is typed.
/// </summary>
public static class ConfigSchemaGenerator
{
    private const string DRAFT = "https://json-schema.org/draft/2020-12/schema";

    private static readonly JsonSerializerOptions writeOptions = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Schema file name to schema text, one per kind, in kind order.</summary>
    public static IReadOnlyDictionary<string, string> GenerateAll()
    {
        var schemas = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var kind in ConfigKinds.All.Keys)
        {
            schemas.Add(ConfigKinds.SchemaFileName(kind), Generate(kind));
        }

        return schemas;
    }

    public static string Generate(string kind)
    {
        var type = ConfigKinds.All[kind];
        // The root passes through unchanged because its "properties" and "required" are taken
        // apart below; WriteAsReferenced would replace an asset type with a mere name string.
        var exporterOptions = new JsonSchemaExporterOptions
        {
            TreatNullObliviousAsNonNullable = true,
            TransformSchemaNode = (context, node) => context.Path.IsEmpty ? node : WriteAsReferenced(context, node),
        };
        var body = JsonSchemaExporter.GetJsonSchemaAsNode(ConfigContract.Options, type, exporterOptions).AsObject();

        var schema = new JsonObject
        {
            ["$schema"] = DRAFT,
            ["$id"] = ConfigKinds.SchemaFileName(kind),
            ["title"] = kind,
            ["description"] = $"A {kind} asset: one file of content/config, named after the asset.",
        };
        // These two members belong to the file format and are added by hand. They must be listed
        // here, since additional properties are refused below.
        var properties = new JsonObject
        {
            [ConfigContract.SCHEMA_MEMBER] = new JsonObject { ["const"] = ConfigKinds.SchemaReference(kind) },
            [ConfigContract.TYPE_MEMBER] = new JsonObject { ["const"] = kind },
        };
        foreach (var (name, value) in (body["properties"] as JsonObject ?? new JsonObject()).ToList())
        {
            // A JsonNode can have only one parent, so a node still attached to the exported body
            // must be cloned before it is added here.
            properties[name] = value?.DeepClone();
        }

        var required = new JsonArray(ConfigContract.SCHEMA_MEMBER, ConfigContract.TYPE_MEMBER);
        foreach (var name in body["required"] as JsonArray ?? new JsonArray())
        {
            required.Add(name?.DeepClone());
        }

        schema["type"] = "object";
        schema["properties"] = properties;
        schema["required"] = required;
        // Makes an editor flag a misspelt or unknown field name instead of passing over it.
        schema["additionalProperties"] = false;
        return schema.ToJsonString(writeOptions) + "\n";
    }

    /// <summary>Names stand for assets, pictures, sounds and templates; number references take either form.</summary>
    private static JsonNode WriteAsReferenced(JsonSchemaExporterContext context, JsonNode node)
    {
        var type = context.TypeInfo.Type;
        // Null is offered only where the setter accepts it and the field may be left out. A node
        // that belongs to no property, such as a list item, gives false.
        var nullable = context.PropertyInfo is { IsSetNullable: true, IsRequired: false };
        JsonObject? replaced = null;
        if (ConfigContract.IsAsset(type) || ConfigContract.IsEngineName(type))
        {
            replaced = new JsonObject { ["type"] = Types("string", nullable), ["minLength"] = 1 };
            if (ConfigContract.IsAsset(type))
            {
                replaced["pattern"] = ConfigContract.AssetName().ToString();
            }
        }
        else if (type == typeof(FloatReference) || type == typeof(IntReference))
        {
            var number = type == typeof(FloatReference) ? "number" : "integer";
            // Either a literal or a name is accepted: a FloatReference becomes ["number",
            // "string"], an IntReference ["integer", "string"].
            replaced = new JsonObject { ["type"] = new JsonArray(number, "string") };
        }
        else if (type == typeof(uint) && node is JsonObject unsigned)
        {
            // Edits the exported node in place, so "replaced" stays null and the node itself is
            // used below. A declared range may still override this minimum.
            unsigned["minimum"] = 0;
        }

        var result = replaced ?? node;
        if (result is JsonObject described && context.PropertyInfo is { } property)
        {
            // A declared range says more than "of 0 or more", which would only repeat half of it.
            var declared = WriteDeclaredForm(property, described);
            var kind = type == typeof(uint) && declared.Length > 0 ? ConfigContract.Describe(typeof(int)) : ConfigContract.Describe(type);
            described["description"] = kind + declared;
        }

        return result;
    }

    /// <summary>The field's declared range or text form, on the value or on each item of a list; its words for the description.</summary>
    private static string WriteDeclaredForm(JsonPropertyInfo property, JsonObject node)
    {
        // For a list the limits go on its items: the 0 to 1,000,000 range of
        // PremiumFruitSlotPrices bounds each price, not the list, and the wording gains "each".
        var target = ConfigContract.IsList(property.PropertyType) && node["items"] is JsonObject items ? items : node;
        var each = ReferenceEquals(target, node) ? "" : " each";
        if (ConfigRanges.RangeOf(property) is { } range)
        {
            // Clears limits already on the node, such as the 0 set for uint; otherwise an
            // exclusive minimum would stand beside the old one.
            target.Remove("minimum");
            target.Remove("maximum");
            target[range.MinimumIsExclusive ? "exclusiveMinimum" : "minimum"] = Number(ConfigRanges.Minimum(range));
            target[range.MaximumIsExclusive ? "exclusiveMaximum" : "maximum"] = Number(ConfigRanges.Maximum(range));
            return $",{each} {ConfigRanges.Describe(range)}";
        }

        // Looked at only when there is no range, so a field with both gets just its range. The
        // error message doubles as the description, and the leading comma joins it to the kind's
        // words.
        if (ConfigRanges.PatternOf(property) is { } pattern)
        {
            target["pattern"] = pattern.Pattern;
            return $",{each} {pattern.ErrorMessage}";
        }

        return "";
    }

    /// <summary>
    /// Whole values become integers and fractions such as 0.5 stay doubles. Up to 1e15 a double
    /// holds whole numbers exactly, so the cast loses nothing.
    /// </summary>
    private static JsonNode Number(double value) =>
        value == Math.Floor(value) && Math.Abs(value) <= 1e15 ? JsonValue.Create((long)value) : JsonValue.Create(value);

    private static JsonNode Types(string type, bool nullable) => nullable ? new JsonArray(type, "null") : JsonValue.Create(type);
}
