using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A first-steps hint that fades away once the player has tapped a few times.</summary>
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

    protected override void Update()
    {
        if (Label is null || taps < TapsToFade || alpha <= 0f)
        {
            return;
        }

        alpha = Math.Max(0f, alpha - (Time.DeltaTime * 1.5f));
        var color = Label.Color;
        Label.Color = new(color.R, color.G, color.B, (byte)(alpha * 255f));
        if (alpha <= 0f)
        {
            GameObject.SetActive(false);
        }
    }

    private void OnUpdatedLifeEvent(float life, float delta, bool silent)
    {
        if (!silent && delta > 0f)
        {
            taps++;
        }
    }
}
