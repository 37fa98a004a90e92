using System.Globalization;

namespace Thornvale.Core;

/// <summary>
/// Life has no upper bound, but it must stay a number: an infinite or not-a-number life would make every figure,
/// comparison and later sum meaningless. Sums beyond the float range are held at the largest float instead.
/// </summary>
public static class LifeBalance
{
    /// <summary>
    /// <paramref name="life"/> plus <paramref name="amount"/>, kept finite. An amount that is not a number changes
    /// nothing (<see cref="LifeChange.Ignored"/>); a life that is not finite already (read from an older save) is
    /// first brought back to the nearest finite value, not-a-number to 0.
    /// </summary>
    public static LifeChange Add(float life, float amount)
    {
        var start = ToFinite(life);
        var startFault = float.IsFinite(life) ? null : $"the life held was {Describe(life)}";
        if (float.IsNaN(amount))
        {
            return new LifeChange(start, 0f, Ignored: true, startFault ?? "an amount that is not a number was added");
        }

        var sum = start + amount;
        if (float.IsFinite(sum))
        {
            return new LifeChange(sum, startFault is null ? amount : sum - start, Ignored: false, startFault);
        }

        var held = ToFinite(sum);
        return new LifeChange(held, held - start, Ignored: false, startFault ?? $"adding {Describe(amount)} to {Describe(start)} went beyond the number range");
    }

    /// <summary>The nearest finite float: infinities become the largest float of their sign, not-a-number 0.</summary>
    public static float ToFinite(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue);

    private static string Describe(float value) => value switch
    {
        float.NaN => "not a number",
        float.PositiveInfinity => "infinity",
        float.NegativeInfinity => "minus infinity",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };
}
