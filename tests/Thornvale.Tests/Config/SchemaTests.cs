/*
 * Holds the committed schema files to what ConfigSchemaGenerator makes from the asset classes, and
 * checks the rules inside the generated schemas. The first test compares whole texts and so reads
 * the content/schema folder; the others parse freshly generated text. FindProperty finds a field
 * for them, whether it belongs to the asset or to the rows of one of its lists.
 */
using System.Text.Json;
using Thornvale.Config;

namespace Thornvale.Tests.Config;

public class SchemaTests
{
    [Fact]
    public void The_committed_schemas_are_what_the_generator_makes_from_the_asset_classes()
    {
        var generated = ConfigSchemaGenerator.GenerateAll();
        // Keyed by bare file name, to match the keys of the generated set.
        var committed = Directory.EnumerateFiles(RepositoryPaths.ContentSchema, "*.schema.json")
            .ToDictionary(path => Path.GetFileName(path), File.ReadAllText);

        // A schema is stale when its file is missing or differs in any character, line endings
        // included.
        var stale = generated.Where(pair => !committed.TryGetValue(pair.Key, out var text) || text != pair.Value).Select(pair => pair.Key);
        // The other direction: files left in the folder that no kind generates.
        var extra = committed.Keys.Where(name => !generated.ContainsKey(name));
        Assert.True(
            !stale.Any() && !extra.Any(),
            $"content/schema is out of date (run: dotnet run --project tools/Thornvale.SchemaGen). Stale: {string.Join(", ", stale)}; not a kind: {string.Join(", ", extra)}");
    }

    [Fact]
    public void Every_kind_has_a_schema_that_names_its_fields_and_refuses_others()
    {
        foreach (var (kind, type) in ConfigKinds.All)
        {
            using var schema = JsonDocument.Parse(ConfigSchemaGenerator.Generate(kind));
            var root = schema.RootElement;
            var properties = root.GetProperty("properties");

            Assert.Equal(kind, properties.GetProperty("$type").GetProperty("const").GetString());
            // Since other properties are refused, $schema has to be listed as well, or a file that
            // names its schema would fail against it.
            Assert.Equal(ConfigKinds.SchemaReference(kind), properties.GetProperty("$schema").GetProperty("const").GetString());
            Assert.False(root.GetProperty("additionalProperties").GetBoolean());
            Assert.Contains("$type", root.GetProperty("required").EnumerateArray().Select(item => item.GetString()));
            // Name is kept out of the schema, so a file that sets it is refused.
            Assert.DoesNotContain(properties.EnumerateObject(), property => property.Name == nameof(GameAsset.Name));
            Assert.True(type.IsSubclassOf(typeof(GameAsset)));
        }
    }

    /// <summary>
    /// Each expected value is the JSON of the field's "type". An optional reference also allows
    /// null, and a number that may come from a shared variable allows a string beside the literal.
    /// </summary>
    [Theory]
    [InlineData("FruitConfiguration", "RewardConfig", "[\"string\",\"null\"]")]
    [InlineData("FruitRewardConfiguration", "RewardTypeRef", "\"string\"")]
    [InlineData("GameContainerAsset", "MaxAwayMinutes", "[\"integer\",\"string\"]")]
    [InlineData("GameContainerAsset", "GameIntroLength", "[\"number\",\"string\"]")]
    [InlineData("TreeConfiguration", "GrowAnimation", "\"string\"")]
    public void References_are_written_as_names(string kind, string field, string types)
    {
        using var schema = JsonDocument.Parse(ConfigSchemaGenerator.Generate(kind));

        var property = FindProperty(schema.RootElement, field);

        // The raw text keeps the generator's layout, so spaces and newlines go before comparing.
        // The order of the types still counts.
        Assert.Equal(types, property.GetProperty("type").GetRawText().Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
    }

    [Fact]
    public void Rows_open_with_their_id_and_list_their_required_fields()
    {
        using var schema = JsonDocument.Parse(ConfigSchemaGenerator.Generate("SkillConfiguration"));

        var row = schema.RootElement.GetProperty("properties").GetProperty("Elements").GetProperty("items");

        // EnumerateObject follows document order, so this checks that UniqueId is written first.
        Assert.Equal("UniqueId", row.GetProperty("properties").EnumerateObject().First().Name);
        var required = row.GetProperty("required").EnumerateArray().Select(item => item.GetString()).ToList();
        Assert.Contains("Implementation", required);
        // A row may leave this field out, as the rows from Make.Skill do.
        Assert.DoesNotContain("ReadyNotification", required);
    }

    /// <summary>
    /// Looks among the asset's own fields first, then one level down in the rows of each list, and
    /// returns the first match, so an asset field hides a row field of the same name. The schema
    /// must have "properties". The result belongs to the caller's JsonDocument and can be read only
    /// until that is disposed.
    /// </summary>
    private static JsonElement FindProperty(JsonElement schema, string field)
    {
        if (schema.TryGetProperty("properties", out var properties) && properties.TryGetProperty(field, out var found))
        {
            return found;
        }

        foreach (var property in properties.EnumerateObject())
        {
            if (property.Value.TryGetProperty("items", out var items) && items.TryGetProperty("properties", out var inner) && inner.TryGetProperty(field, out found))
            {
                return found;
            }
        }

        throw new KeyNotFoundException(field);
    }
}
