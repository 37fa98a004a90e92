using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A first-steps hint that fades away once the player has tapped a few times. That it went is kept in the
/// preferences under <see cref="PreferenceKey"/>, so a player who has tapped never sees it again.
/// </summary>
public sealed class FadeOnFirstTaps : Component
{
    private int taps;
    private float alpha = 1f;

    public FadeOnFirstTaps()
    {
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
    }

    public Label? Label { get; set; }

    public int TapsToFade { get; set; } = 5;

    /// <summary>The preference that remembers the hint is done with; none keeps it for this run only.</summary>
    public string? PreferenceKey { get; set; }

    /// <summary>Whether the hint can be seen: the menu shows its view's objects again, so going clears the text too.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && Label is { Color.A: > 0 };

    protected override void Start()
    {
        if (PreferenceKey is not null && Preferences.GetInt(PreferenceKey, 0) == 1)
        {
            alpha = 0f;
            Fade();
            GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Label is null || taps < TapsToFade || alpha <= 0f)
        {
            return;
        }

        alpha = Math.Max(0f, alpha - (Time.DeltaTime * 1.5f));
        Fade();
        if (alpha <= 0f)
        {
            GameObject.SetActive(false);
        }
    }

    private void Fade()
    {
        if (Label is not null)
        {
            var color = Label.Color;
            Label.Color = new(color.R, color.G, color.B, (byte)(alpha * 255f));
        }
    }

    private void OnUpdatedLifeEvent(float life, float delta, bool silent)
    {
        if (silent || delta <= 0f)
        {
            return;
        }

        taps++;
        if (taps == TapsToFade && PreferenceKey is not null)
        {
            Preferences.SetInt(PreferenceKey, 1);
            Preferences.Save();
        }
    }
}
