using Thornvale.Testing;

namespace Thornvale.Tests.Art;

/// <summary>
/// The slot markers say what a tap does: an empty slot, bought or not, shows the plus of "plant here" (a bought one
/// had a star, which reads as a favourite or a reward); the next slot for sale shows its lock.
/// </summary>
public sealed class SlotMarkerArtTests
{
    private const string Plus = "M60 40v40M40 60h40";

    [Theory]
    [InlineData("UI_FruitSlotMarker", true)]
    [InlineData("UI_PremiumSlotMarker_Unlocked", true)]
    [InlineData("UI_PremiumSlotMarker_Locked", false)]
    public void An_empty_slot_to_plant_in_shows_the_plus_and_a_slot_to_buy_the_lock(string marker, bool plants)
    {
        var svg = File.ReadAllText(Path.Combine(RepositoryContent.Directory, "art", "markers", marker + ".svg"));

        Assert.Equal(plants, svg.Contains(Plus, StringComparison.Ordinal));
    }
}
