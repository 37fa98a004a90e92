using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.UI;

/// <summary>
/// The house rewarded advertisement: a full-screen card about Thornvale itself, over everything. A countdown runs;
/// skipping before it ends is <see cref="AdShowResult.Skipped"/>, collecting the reward after it is
/// <see cref="AdShowResult.Finished"/>, and the card going away with its scene unanswered is <see cref="AdShowResult.Failed"/>.
/// </summary>
public sealed class HouseAd : Component
{
    public const float CountdownSeconds = 10f;
    public const int SORT_ORDER = 200;
    public static string TAG_TEXT => Words.Get("house_ad.tag");
    public static string SKIP_TEXT => Words.Get("house_ad.skip");
    public static string COLLECT_TEXT => Words.Get("house_ad.collect");

    private Action<AdShowResult>? onResult;
    private float remaining = CountdownSeconds;
    private int shownSeconds = -1;
    private GameObject? countdownBar;

    public string Placement { get; private set; } = string.Empty;

    public HouseAdStory Story { get; private set; } = HouseAdStory.All[0];

    public Button? SkipButton { get; private set; }

    public Button? CollectButton { get; private set; }

    public Label? CountdownLabel { get; private set; }

    public Image? CountdownFill { get; private set; }

    /// <summary>Seconds left before the reward may be collected.</summary>
    public float Remaining => remaining;

    /// <summary>Sets what the card is for, before it is laid out; <paramref name="onResult"/> is called once.</summary>
    internal void Begin(string placement, HouseAdStory story, Action<AdShowResult> onResult)
    {
        Placement = placement;
        Story = story;
        this.onResult = onResult;
    }

    /// <summary>Takes the card's pieces from its builder and shows the countdown as it stands.</summary>
    internal void Wire(Button skip, Button collect, Label countdown, Image fill, GameObject bar)
    {
        countdownBar = bar;
        SkipButton = skip;
        CollectButton = collect;
        CountdownLabel = countdown;
        CountdownFill = fill;
        skip.Clicked += Skip;
        collect.Clicked += Collect;
        ShowCountdown();
    }

    /// <summary>Closes the advertisement before its end: no reward.</summary>
    public void Skip() => Answer(remaining > 0f ? AdShowResult.Skipped : AdShowResult.Finished);

    /// <summary>Takes the reward; only once the countdown has ended.</summary>
    public void Collect()
    {
        if (remaining <= 0f)
        {
            Answer(AdShowResult.Finished);
        }
    }

    protected override void OnEnable() => EscapeOverlays.Add(Skip);

    protected override void OnDisable() => EscapeOverlays.Remove(Skip);

    protected override void Update()
    {
        if (remaining <= 0f)
        {
            return;
        }

        remaining = MathF.Max(0f, remaining - Time.DeltaTime);
        ShowCountdown();
    }

    protected override void OnDestroy()
    {
        if (onResult is { } answer)
        {
            onResult = null;
            answer(AdShowResult.Failed);
        }
    }

    // The text changes once a second, so it is only rebuilt then; the bar moves every frame.
    private void ShowCountdown()
    {
        if (CountdownFill is { } fill)
        {
            fill.FillAmount = 1f - (remaining / CountdownSeconds);
        }

        var seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        var done = seconds == 0;
        if (CountdownLabel is { } label)
        {
            label.Text = Words.Format("house_ad.countdown", seconds);
            label.GameObject.SetActive(!done);
        }

        countdownBar?.SetActive(!done);
        SkipButton?.GameObject.SetActive(!done);
        CollectButton?.GameObject.SetActive(done);
    }

    private void Answer(AdShowResult result)
    {
        if (onResult is not { } answer)
        {
            return;
        }

        onResult = null;
        GameObject.Destroy(GameObject);
        answer(result);
    }
}
