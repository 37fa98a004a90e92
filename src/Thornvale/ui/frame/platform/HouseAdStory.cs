using Thornvale.Core;

namespace Thornvale.UI;

/// <summary>One of the house advertisement's little stories about the valley: a headline, a line and a kin to show.</summary>
public sealed record HouseAdStory(string Headline, string Line, string Kin)
{
    /// <summary>Taken in turn, so two advertisements in a row tell different stories.</summary>
    public static IReadOnlyList<HouseAdStory> All =>
    [
        new(Words.Get("house_ad.story1.headline"), Words.Get("house_ad.story1.line"), "Kin_Budling"),
        new(Words.Get("house_ad.story2.headline"), Words.Get("house_ad.story2.line"), "Kin_Lanternfox"),
        new(Words.Get("house_ad.story3.headline"), Words.Get("house_ad.story3.line"), "Kin_Mossmouse"),
    ];
}
