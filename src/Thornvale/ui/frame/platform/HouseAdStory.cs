namespace Thornvale.UI;

/// <summary>One of the house advertisement's little stories about the valley: a headline, a line and a kin to show.</summary>
public sealed record HouseAdStory(string Headline, string Line, string Kin)
{
    /// <summary>Taken in turn, so two advertisements in a row tell different stories.</summary>
    public static readonly IReadOnlyList<HouseAdStory> All =
    [
        new("Every Sprout dreams of a great tree", "Tap the valley, gather life and watch the old tree grow taller with every season.", "Kin_Budling"),
        new("Who is hiding in the fruit?", "Plant fruit in the branches, wait for it to ripen and welcome a new kin to the valley.", "Kin_Lanternfox"),
        new("Gardens grow kinder with company", "Give your kin a garden of their own. They will nap, play and grow wiser there.", "Kin_Mossmouse"),
    ];
}
