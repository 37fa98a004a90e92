using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The life a tap earned, as "+{0}" rising from the tap and fading: larger and brighter than the income under the
/// counter, so the two read apart. The labels come from a fixed pool and the text is written again only when the
/// gain changes, so a tap creates nothing. With reduced motion a gain shows where it was earned and only fades.
/// </summary>
public sealed class TapGainUI : Component
{
    public const float Seconds = 0.9f;

    /// <summary>How far a gain rises over its time, in interface pixels.</summary>
    public const float Rise = 120f;

    public const float FontSize = 48f;

    public const int PoolSize = 6;

    /// <summary>The tap's point lies under a finger or the pointer: the gain starts a little above it.</summary>
    public static readonly Vector2 Lift = new(0f, -56f);

    private static readonly Vector2 Box = new(360f, 64f);

    private readonly List<Label> labels = [];
    private float[] age = [];
    private Vector2[] from = [];
    private int next;
    private string text = string.Empty;
    private float shownDelta = float.NaN;
    private NumberStyle shownStyle;
    private GameEngine? engine;

    public TapGainUI()
    {
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
    }

    /// <summary>The pooled labels, for tests.</summary>
    public IReadOnlyList<Label> Labels => labels;

    /// <summary>Whether the life change being announced now is a tap's pay.</summary>
    public static bool FromTap(ref GameEngine? cached)
    {
        cached ??= GameDirector.Instance?.GetComponent<GameEngine>();
        return cached is { PayingTap: true };
    }

    protected override void Awake()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var label = TypeScale.Display(TypeScale.Ring(UiKit.Text(Transform, "TapGain", string.Empty, FontSize, Palette.Cream, Vector2.Zero, Vector2.Zero, Box), Palette.LeafInk));
            label.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);
            label.GameObject.SetActive(false);
            labels.Add(label);
        }

        age = new float[PoolSize];
        from = new Vector2[PoolSize];
    }

    public void OnUpdatedLifeEvent(float life, float delta, bool silent)
    {
        if (delta <= 0f || labels.Count == 0 || !FromTap(ref engine) || PickupOrigin.Recent() is not { } point)
        {
            return;
        }

        var style = NumberStyleOption.Current;
        if (delta != shownDelta || style != shownStyle)
        {
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LifeGainedUI.GainTemplate, AmountFormat.Format(delta, style));
            shownDelta = delta;
            shownStyle = style;
        }

        // The oldest label is taken again when all are up: a burst of taps keeps the newest gains in sight.
        var i = next;
        next = (next + 1) % labels.Count;
        var label = labels[i];
        label.Text = text;
        from[i] = point + Lift;
        age[i] = 0f;
        label.GameObject.SetActive(true);
        Place(i);
    }

    protected override void Update()
    {
        for (var i = 0; i < labels.Count; i++)
        {
            if (!labels[i].GameObject.ActiveSelf)
            {
                continue;
            }

            age[i] += Time.DeltaTime;
            if (age[i] >= Seconds)
            {
                labels[i].GameObject.SetActive(false);
                continue;
            }

            Place(i);
        }
    }

    private void Place(int i)
    {
        var t = age[i] / Seconds;
        var label = labels[i];
        var rise = Motion.Reduced ? 0f : Rise * (1f - ((1f - t) * (1f - t)));
        label.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = from[i] - new Vector2(0f, rise);

        // Full for the first half, then fading out.
        var alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) * 2f);
        label.Color = new Color(Palette.Cream, (byte)MathF.Round(alpha * 255f));
        label.OutlineColor = new Color(Palette.LeafInk, (byte)MathF.Round(alpha * 255f));
    }
}
