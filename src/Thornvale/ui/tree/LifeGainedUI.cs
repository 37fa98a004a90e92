using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Flashes "+{0}" with the life just gained on its label under the counter, then lets it fade at the fixed step: the
/// second's income and the gains that come from no tap. A tap's own gain rises from the tap instead (<see cref="TapGainUI"/>).
/// </summary>
public sealed class LifeGainedUI : Component
{
    public const float FADE_PER_STEP = 0.015f;

    /// <summary>The income reads quieter than a tap's gain: smaller, and at most this opaque.</summary>
    public const float FontSize = 30f;

    public const float MostAlpha = 0.8f;

    /// <summary>Where the label hangs on the interface canvas (top centre anchor): under the life counter's right end.</summary>
    public static readonly Vector2 Place = new(150f, 160f);

    public static readonly Vector2 Box = new(300f, 44f);

    /// <summary>The words of a gain, the income's and a tap's alike.</summary>
    public const string GainTemplate = "+{0}";

    private Label? lifeText;
    private float alpha;
    private float shownDelta = float.NaN;
    private NumberStyle shownStyle;
    private GameEngine? engine;

    public LifeGainedUI()
    {
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
    }

    public float Alpha => alpha;

    protected override void Awake() => lifeText = GetComponent<Label>();

    protected override void Start() => SetAlpha(0f);

    public void OnUpdatedLifeEvent(float newLife, float delta, bool silent)
    {
        if (delta <= 0f || lifeText is null || TapGainUI.FromTap(ref engine))
        {
            return;
        }

        // The income is the same gain second after second: its text is written again only when it changes.
        var style = NumberStyleOption.Current;
        if (delta != shownDelta || style != shownStyle)
        {
            lifeText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, GainTemplate, AmountFormat.Format(delta, style));
            shownDelta = delta;
            shownStyle = style;
        }

        SetAlpha(MostAlpha);
    }

    protected override void FixedUpdate()
    {
        if (alpha > 0f)
        {
            SetAlpha(alpha - FADE_PER_STEP);
        }
    }

    private void SetAlpha(float value)
    {
        alpha = Math.Max(0f, value);
        if (lifeText is not null)
        {
            lifeText.Color = new Color(lifeText.Color, (byte)MathF.Round(alpha * 255f));
        }
    }
}
