using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The small parchment dialog that asks the player whether they enjoy the game, on a canvas of its own over the
/// game's dialogs. It is answered once: the rate button says yes; "Not now", a tap beside the panel or the dialog
/// going away with its scene say no.
/// </summary>
public sealed class StoreReviewPrompt : Component
{
    public static string TITLE => Words.Get("review.title");
    public static string BODY => Words.Get("review.body");
    public static string RATE => Words.Get("review.rate");
    public static string NOT_NOW => Words.Get("review.not_now");

    /// <summary>Over the modals (10), the designers' panel (15) and the busy spinner (20); under notices.</summary>
    public const int SortOrder = 25;

    private Action<bool>? onAnswer;

    public Button? RateButton { get; internal set; }

    public Button? NotNowButton { get; internal set; }

    public Button? Shade { get; internal set; }

    public void Rate() => Answer(true);

    public void NotNow() => Answer(false);

    /// <summary>Sets who hears the answer, before the prompt is laid out; <paramref name="onAnswer"/> is called once, true to rate.</summary>
    internal void Begin(Action<bool> onAnswer) => this.onAnswer = onAnswer;

    protected override void OnEnable() => EscapeOverlays.Add(NotNow);

    protected override void OnDisable() => EscapeOverlays.Remove(NotNow);

    protected override void OnDestroy()
    {
        // Gone without an answer (its scene closed): the player did not choose to rate.
        if (onAnswer is { } answer)
        {
            onAnswer = null;
            answer(false);
        }
    }

    private void Answer(bool rate)
    {
        if (onAnswer is not { } answer)
        {
            return;
        }

        onAnswer = null;
        GameObject.Destroy(GameObject);
        answer(rate);
    }
}
