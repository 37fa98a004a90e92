/*
 * Requires the shared load result to have no errors and a container, listing the errors on
 * failure.
 */
namespace Thornvale.Tests.Content;

public class ShippedContentLoadTests
{
    [Fact]
    public void The_shipped_content_loads_without_a_single_fault()
    {
        var result = ShippedContent.Result;

        Assert.True(result.Errors.Count == 0, string.Join("\n", result.Errors));
        Assert.NotNull(result.Container);
    }
}
