/*
 * Checks that the chosen number style survives a restart and that an unknown stored value falls
 * back to a default. The tests share one pattern: an in-memory store belongs to the test, Run
 * opens a host over it, and disposing that host before opening another plays the part of closing
 * and reopening the game. A value that should already be stored must be saved before Run is
 * called.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>The number style is kept in the preferences, so it outlasts the process; each run is a new host.</summary>
public sealed class NumberStylePreferenceTests
{
    private readonly MemoryPreferenceStore store = new();

    [Fact]
    public void The_style_steps_through_all_four_and_is_kept_after_a_restart()
    {
        var seen = new List<NumberStyle>();
        using (Run())
        {
            using var events = new EventLog();
            // Three steps from the default Valley give ShortNames, Scientific and Engineering; the
            // fourth, asked for after the restart, wraps round to Valley.
            for (var i = 0; i < 3; i++)
            {
                NumberStyleOption.Set(NumberStyleOption.Next());
                seen.Add(NumberStyleOption.Current);
            }

            Assert.Equal(3, events.All.Count(e => e == $"OptionChanged({NumberStyleOption.OPTION_NUMBERS})"));
        }

        Assert.Equal([NumberStyle.ShortNames, NumberStyle.Scientific, NumberStyle.Engineering], seen);
        using (Run())
        {
            Assert.Equal(NumberStyle.Engineering, NumberStyleOption.Current);
            // Engineering keeps the exponent a multiple of three, so 12,345,678 is shown as 12.3
            // times ten to the sixth.
            Assert.Equal("12.3e6", NumberStyleOption.Show(12_345_678.0));
            Assert.Equal(NumberStyle.Valley, NumberStyleOption.Next());
        }
    }

    /// <summary>
    /// Covers a negative number, the first number past the four styles and the largest int; each
    /// must read as Valley rather than fail.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_stored_value_the_game_does_not_know_reads_as_the_valleys_own(int stored)
    {
        store.Save(new Dictionary<string, int> { [NumberStyleOption.OPTION_NUMBERS] = stored });
        using var run = Run();

        Assert.Equal(NumberStyle.Valley, NumberStyleOption.Current);
        Assert.Equal("1.427A", NumberStyleOption.Show(1427.0));
    }

    private HeadlessHost Run()
    {
        var host = new HeadlessHost(EngineServices.ForTests() with { Preferences = store });
        TestPlatform.Start(ManualClock.AtUnixSeconds(1_700_000_000));
        return host;
    }
}
