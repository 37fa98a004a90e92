using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The plate in the sky that shows a running skill: its icon and the time its run has left. The skill's effect
/// shows it while the run lasts; the skill effects stack the plates of the skills running, in table order.
/// </summary>
public sealed class SkillRunPlate : Component
{
    public const float IconSize = 0.66f;

    private int shownSeconds = -1;

    public TextRenderer? TimeText { get; set; }

    /// <summary>Where the skill's icon goes, once the skill is known.</summary>
    public Transform? IconPlace { get; set; }

    /// <summary>The time shown, for tests.</summary>
    public string Shown => TimeText?.Text ?? string.Empty;

    public void ShowIcon(SkillElement skill)
    {
        if (IconPlace is not null && ArtCatalogue.Place(IconPlace, skill.ButtonSprite.Name, Vector2.Zero, Layers.Effects, 62) is { } icon)
        {
            icon.Size = new Vector2(IconSize);
        }
    }

    /// <summary>Writes the time left, rounded up to the second; the text changes only when the second does.</summary>
    public void ShowRemaining(float seconds)
    {
        var whole = (int)MathF.Ceiling(MathF.Max(0f, seconds));
        if (whole == shownSeconds || TimeText is null)
        {
            return;
        }

        shownSeconds = whole;
        TimeText.ShowTime(whole);
    }
}
