/*
 * Exercises tables and asset lists built in memory, with no files or loader involved. Lookups are
 * tried on objects made through the Make helpers, while the duplicate tests call OnAfterLoad
 * themselves to catch the exception that carries the faults.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Config;

public class GameConfigTests
{
    [Theory]
    [InlineData("a", "a")]
    [InlineData("b", "b")]
    [InlineData("c", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_table_finds_its_rows_by_id_and_answers_none_otherwise(string? id, string? expected)
    {
        var table = Make.Loaded(new FruitRewardConfiguration { Elements = [Make.Reward("a", 1), Make.Reward("b", 1)] });

        // An unknown, empty or null id must give null and not throw, so callers can look up an
        // optional id without a check.
        Assert.Equal(expected, table.GetElement(id)?.UniqueId);
    }

    [Fact]
    public void An_empty_table_answers_every_lookup_with_none()
    {
        var table = Make.Rewards();

        Assert.Null(table.GetElement("a"));
        Assert.Null(table.GetElement(""));
    }

    [Fact]
    public void Every_duplicate_id_is_reported_with_its_row_and_the_table_stays_unusable()
    {
        var table = new FruitRewardConfiguration
        {
            Name = "Rewards",
            Elements = [Make.Reward("a", 1), Make.Reward("b", 1), Make.Reward("a", 1), Make.Reward("b", 1)],
        };

        var error = Assert.Throws<ConfigurationException>(table.OnAfterLoad);

        // Rows 0 and 1 hold the ids first and are not blamed; the repeats in rows 2 and 3 are, and
        // the first message points back to row 0.
        Assert.Equal(["Elements[2].UniqueId", "Elements[3].UniqueId"], error.Faults.Select(fault => fault.Path));
        Assert.Contains("Elements[0]", error.Faults[0].Message, StringComparison.Ordinal);
        // Even the first row with this id must stay out of reach after the failure.
        Assert.Null(table.GetElement("a"));
    }

    [Fact]
    public void An_asset_list_finds_assets_by_id_and_reports_a_duplicate_id()
    {
        var first = new KinDefinition { Name = "First" };
        var second = new KinDefinition { Name = "Second" };
        var list = Make.Loaded(new AssetList { Assets = [first, second] });

        Assert.Same(second, list.Get(second.Id));
        Assert.Null(list.Get("no such id"));
        Assert.Equal(2, list.AssetMap.Count);

        // Giving the copy the id of the first asset forces the clash, as new assets otherwise get
        // differing ids.
        var copy = new KinDefinition { Name = "Copy", Id = first.Id };
        var broken = new AssetList { Assets = [first, copy] };
        var error = Assert.Throws<ConfigurationException>(broken.OnAfterLoad);
        Assert.Equal("Assets[1]", Assert.Single(error.Faults).Path);
    }

    [Fact]
    public void A_new_identified_asset_gets_a_lower_case_guid_that_then_stays()
    {
        var asset = new EnvironmentDefinitionProbe();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", asset.Id);
        // Reading twice shows that the id is not made anew on each read.
        Assert.Equal(asset.Id, asset.Id);
        Assert.NotEqual(new EnvironmentDefinitionProbe().Id, asset.Id);
    }

    /// <summary>
    /// An empty subclass, so the id under test comes from ConfigAssetBase alone.
    /// </summary>
    private sealed class EnvironmentDefinitionProbe : ConfigAssetBase
    {
    }
}
