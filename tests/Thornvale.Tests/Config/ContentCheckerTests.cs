/*
 * Runs the content checker on a good and a broken folder, with a StringWriter to catch its output,
 * and checks the exit code, 0 or 1, against the printed lines.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Config;

public class ContentCheckerTests
{
    [Fact]
    public void A_sound_folder_passes_the_check()
    {
        using var folder = new ContentFolder();
        using var output = new StringWriter();

        Assert.Equal(0, ContentChecker.Run(folder.Directory, output));
        Assert.Contains("sound", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_folder_fails_the_check_and_every_fault_is_printed()
    {
        using var folder = new ContentFolder("Duplicates", "BadCrystals");
        using var output = new StringWriter();

        var code = ContentChecker.Run(folder.Directory, output);

        Assert.Equal(1, code);
        // Dropping empty entries removes the blank piece after a final line break, so that
        // lines[^1] is the summary.
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Crystals.json: $.CrystalTimeSkip[1].Crystals: a non-flat entry divides the minutes by Crystals, so it must be above 0, not 0", lines);
        Assert.Contains(lines, line => line.StartsWith("Tree.json: $.Elements[1].UniqueId: duplicate UniqueId", StringComparison.Ordinal));
        // Duplicates gives 3 faults and BadCrystals 2, each on a line of its own, and the summary
        // must state the same total.
        Assert.Equal(5, lines.Count(line => line.Contains(".json: $", StringComparison.Ordinal)));
        Assert.EndsWith("5 fault(s).", lines[^1], StringComparison.Ordinal);
    }
}
