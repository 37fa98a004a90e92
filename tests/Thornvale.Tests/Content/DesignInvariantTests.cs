/*
 * Runs each design invariant as a test case of its own, passed by name and looked up again, and
 * lists all its slips in one failure.
 */
namespace Thornvale.Tests.Content;

public class DesignInvariantTests
{
    public static TheoryData<string> Invariants => new(DesignInvariants.All.Select(invariant => invariant.Name));

    [Theory]
    [MemberData(nameof(Invariants))]
    public void The_shipped_content_keeps(string invariant)
    {
        _ = ShippedContent.Container;

        var slips = DesignInvariants.Named(invariant).FindSlips(ShippedContent.Result).ToList();

        Assert.True(slips.Count == 0, string.Join("\n", slips));
    }
}
