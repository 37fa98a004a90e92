using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Rolls a label's figure from its last value to a new one over a moment, easing out, when the change is worth the
/// eye (a harvest, a purchase, a grant: a twentieth of the value or more); small steps, the silent second's income
/// and every change under reduced motion show at once. A roll makes a string a frame, so it is kept to moments. The label's owner writes the final text at once, so the label
/// holds the true figure whenever no frame has run; the roll draws the figures on the way.
/// </summary>
public sealed class RollingFigure : Component
{
    public const float Seconds = 0.45f;
    public const float Worth = 0.05f;

    private float from;
    private float to;
    private float elapsed = Seconds;
    private bool known;

    public Label? Label { get; set; }

    public Func<float, string> Format { get; set; } = value => value.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    public bool IsRolling => elapsed < Seconds;

    /// <summary>The figure shown now, on its way to the last value asked for.</summary>
    public float Shown { get; private set; }

    public void Roll(float value, bool moment = true)
    {
        if (!known || !moment || !float.IsFinite(value) || MathF.Abs(value - Shown) < Worth * MathF.Max(1f, MathF.Abs(Shown)) || Motion.Reduced)
        {
            known = true;
            from = to = Shown = value;
            elapsed = Seconds;
            return;
        }

        from = Shown;
        to = value;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (!IsRolling || Label is null)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        var t = MathF.Min(1f, elapsed / Seconds);
        var left = 1f - t;
        Shown = t >= 1f ? to : from + ((to - from) * (1f - (left * left * left)));
        Label.Text = Format(Shown);
    }
}
