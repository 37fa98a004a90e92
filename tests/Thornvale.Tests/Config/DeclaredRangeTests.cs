/*
 * Guards the number ranges from two sides. One test walks the property types of each config kind
 * by reflection and lists number fields without a declared range; the other generates a kind's
 * JSON schema and compares single keywords in it with expected values. Walk and FindProperty do
 * the searching, and neither test loads any content.
 */
using System.Text.Json;
using Thornvale.Config;

namespace Thornvale.Tests.Config;

/// <summary>Every designer number carries its range beside the field, and the schemas show the same range.</summary>
public class DeclaredRangeTests
{
    // Variables hold a shared value whose range is the one of each field that names them.
    private static readonly Type[] Unranged = [typeof(IntVariable), typeof(FloatVariable)];

    [Fact]
    public void Every_number_field_of_every_kind_declares_its_range()
    {
        // Gaps are gathered instead of failing at the first, so one run names each field that
        // still needs a range.
        var missing = new List<string>();
        foreach (var type in ConfigKinds.All.Values.Except(Unranged))
        {
            Walk(type, type.Name, missing, []);
        }

        Assert.True(missing.Count == 0, "no declared range: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData("GameContainerAsset", "MaxAwayMinutes", "minimum", "0")]
    [InlineData("GameContainerAsset", "MaxAwayMinutes", "maximum", "43200")]
    [InlineData("GameContainerAsset", "BaseLifePerTap", "minimum", "1")]
    [InlineData("TreeConfiguration", "TreeUpgradeGrowthFactor", "minimum", "1")]
    [InlineData("FruitConfiguration", "IncubationTime", "minimum", "0")]
    [InlineData("ExponentialUpgradeProgression", "Multiplier", "exclusiveMinimum", "0")]
    [InlineData("PurchaseConfiguration", "PremiumFruitSlotPrices", "items/minimum", "0")]
    [InlineData("KinRarityConfiguration", "Color", "pattern", "\"^#([0-9A-Fa-f]{3}|[0-9A-Fa-f]{4}|[0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$\"")]
    public void The_schema_shows_the_declared_range(string kind, string field, string keyword, string expected)
    {
        using var schema = JsonDocument.Parse(ConfigSchemaGenerator.Generate(kind));
        var node = FindProperty(schema.RootElement, field);

        // A slash steps one level down: "items/minimum" reads the minimum inside items, because
        // the range of a list applies to its elements.
        foreach (var step in keyword.Split('/'))
        {
            node = node.GetProperty(step);
        }

        // GetRawText gives the JSON as written, so the expected pattern includes its quotation
        // marks.
        Assert.Equal(expected, node.GetRawText());
    }

    private static void Walk(Type type, string path, List<string> missing, HashSet<Type> seen)
    {
        // Stops a type that contains itself from recursing without end.
        if (!seen.Add(type))
        {
            return;
        }

        foreach (var property in ConfigContract.GetTypeInfo(type).Properties)
        {
            // A list is judged by its element type, while the range is still looked up on the list
            // property itself.
            var fieldType = ConfigContract.IsList(property.PropertyType) ? property.PropertyType.GetGenericArguments()[0] : property.PropertyType;
            var name = $"{path}.{property.Name}";
            if (IsNumber(fieldType) && ConfigRanges.RangeOf(property) is null)
            {
                missing.Add(name);
            }
            else if (fieldType.IsClass && fieldType != typeof(string) && !ConfigContract.IsAsset(fieldType)
                     && !ConfigContract.IsEngineName(fieldType) && !ConfigContract.IsNumberReference(fieldType))
            {
                Walk(fieldType, name, missing, seen);
            }
        }

        // Leaving a type takes it out again, so the set holds just the types on the current path.
        // A row type used by two fields is thus walked under both, and its gaps show up with both
        // paths.
        seen.Remove(type);
    }

    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(uint) || type == typeof(float) || ConfigContract.IsNumberReference(type);

    private static JsonElement FindProperty(JsonElement schema, string field)
    {
        var properties = schema.GetProperty("properties");
        if (properties.TryGetProperty(field, out var found))
        {
            return found;
        }

        // Not found at the top level, the field is sought in the row objects of the lists, one
        // level down. The ValueKind test must come first, since TryGetProperty throws on the
        // default element that stands for a property without rows.
        return properties.EnumerateObject()
            .Select(property => property.Value.TryGetProperty("items", out var items) && items.TryGetProperty("properties", out var inner) ? inner : default)
            .First(inner => inner.ValueKind == JsonValueKind.Object && inner.TryGetProperty(field, out _))
            .GetProperty(field);
    }
}
