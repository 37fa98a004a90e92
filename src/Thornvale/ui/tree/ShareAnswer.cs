using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A reward card's answer to its share button, on a slip over the card: the picture is saved and in which folder, or
/// that it could not be saved. The picture is taken before the slip shows, so it is never in it.
/// </summary>
public sealed class ShareAnswer : Component
{
    /// <summary>How long the slip stays up, unless the card goes first.</summary>
    public const float Seconds = 4f;

    public TextRenderer? Headline { get; set; }

    /// <summary>The folder the picture is in; hidden when there is no picture.</summary>
    public TextRenderer? Where { get; set; }

    /// <summary>The headline shown now, for tests; null when the slip is down.</summary>
    public string? Shown => GameObject.ActiveInHierarchy ? Headline?.Text : null;

    /// <summary>Says what became of the picture: saved at <paramref name="path"/>, or, when it is null, not saved.</summary>
    public void Tell(string? path)
    {
        var folder = path is null ? null : Path.GetDirectoryName(path);
        if (Headline is not null)
        {
            Headline.Text = Words.Get(path is null ? "reward_card.share_not_saved" : "reward_card.share_saved");
            Headline.Color = path is null ? Palette.CoralInk : Palette.LeafInk;
        }

        if (Where is not null)
        {
            Where.Text = folder is { Length: > 0 } ? Words.Format("reward_card.share_where", folder) : string.Empty;
            Where.GameObject.SetActive(folder is { Length: > 0 });
        }

        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
