/*
 * Checks how PersonaTable reads the persona file and how a persona's sittings are placed in the
 * day. The failure cases each write their JSON to a fresh temporary file and expect null plus an
 * error that holds both the reason and the path.
 */
using Thornvale.Balance;
using Thornvale.Testing;

namespace Thornvale.Balance.Tests;

/// <summary>The persona table designers extend: the shipped one loads, and a broken row is named, not played.</summary>
public sealed class PersonaTableTests
{
    /// <summary>
    /// Each row pairs a broken table with a piece of the message expected. Eight sittings of 200
    /// minutes make 1600 minutes, more than the 1440 of a day, so they must overlap; "x" and "X"
    /// count as one name.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "[{ \"SittingsPerDay\": 2 }]", "Name" },
        { "[{ \"Name\": \"\" }]", "needs a name" },
        { "[{ \"Name\": \"x\", \"SittingsPerDay\": 0 }]", "sittings per day" },
        { "[{ \"Name\": \"x\", \"SittingsPerDay\": 8, \"SittingMinutes\": 200 }]", "overlap" },
        { "[{ \"Name\": \"x\", \"Purchases\": [ { \"Day\": 1, \"Product\": \"Crystal x9\" } ] }]", "sells no \"Crystal x9\"" },
        { "[{ \"Name\": \"x\" }, { \"Name\": \"X\" }]", "named twice" },
        { "[]", "no personas" },
        { "[{ \"Name\": ", "cannot be read" },
    };

    [Fact]
    public void The_shipped_table_has_the_four_personas_of_the_balance_targets()
    {
        var personas = PersonaTable.Load(ShippedTable, out var error);

        Assert.Null(error);
        // Compares the order of the rows too, so reordering the shipped table fails here.
        Assert.Equal(["active", "casual", "idle", "spender"], personas!.Select(persona => persona.Name));
        var spender = personas!.Single(persona => persona.Name == "spender");
        Assert.Equal(new PersonaPurchase(1, "Crystal x570"), Assert.Single(spender.Purchases));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_gives_its_reason_and_no_personas(string json, string reason)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("thornvale-personas-").FullName, "personas.json");
        File.WriteAllText(path, json);

        var personas = PersonaTable.Load(path, out var error);

        Assert.Null(personas);
        Assert.Contains(reason, error);
        Assert.Contains(path, error);
    }

    [Fact]
    public void Sittings_spread_evenly_from_the_first_hour_to_the_last()
    {
        var persona = new Persona { Name = "x", SittingsPerDay = 3, SittingMinutes = 20, FirstSittingHour = 8, LastSittingHour = 22 };

        // Times are seconds counted from the first sitting hour, not midnight. From 8 to 22 is 14
        // hours, and three sittings leave two gaps of 7, hence 0, 7 and 14 hours after the 86,400
        // of day 1; 20 minutes are 1200 seconds.
        Assert.Equal([(86_400L, 1200), (86_400L + (7 * 3600), 1200), (86_400L + (14 * 3600), 1200)], persona.Sittings(1));
    }

    private static string ShippedTable => Path.Combine(RepositoryContent.Directory, "..", "tools", "Thornvale.Balance", "personas.json");
}
