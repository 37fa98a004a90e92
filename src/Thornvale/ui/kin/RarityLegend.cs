using System.Globalization;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The line under the kin tab's title that reads the letters in the kin pictures' corners: each rarity's letter and
/// name, from the rarity table, in its order.
/// </summary>
public sealed class RarityLegend : Component
{
    public const string ENTRY = "{0} {1}";
    public const string SEPARATOR = "  ·  ";

    public Label? Text { get; set; }

    public static string Describe(IReadOnlyList<RarityElement> rarities) =>
        string.Join(SEPARATOR, rarities.Select(rarity => string.Format(CultureInfo.InvariantCulture, ENTRY, RarityMark.Of(rarity, rarities), rarity.Name)));

    protected override void Start()
    {
        if (Text is not null && GameManager.Instance is { IsRunning: true })
        {
            Text.Text = Describe(KinManager.GetKinRarityConfiguration().Elements);
        }
    }
}
