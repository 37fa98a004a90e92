using System.Globalization;

namespace Thornvale.Core;

/// <summary>
/// The texts of amounts in each number style. Apart from the valley's own, amounts under ten thousand read whole
/// ("1,234") or with at most three figures ("12.5"); larger ones keep three figures and a name or a power of ten.
/// </summary>
public static class AmountFormat
{
    /// <summary>Below this the styles other than the valley's show the plain number.</summary>
    public const double PlainLimit = 10_000;

    private static readonly string[] Names = ["", "K", "M", "B", "T"];

    /// <summary>An amount of life (or anything with a fraction) in <paramref name="style"/>.</summary>
    public static string Format(double value, NumberStyle style)
    {
        if (style == NumberStyle.Valley || !double.IsFinite(value))
        {
            return value.Prettify();
        }

        if (value < 0)
        {
            return "-" + Format(-value, style);
        }

        if (value < PlainLimit)
        {
            return Plain(value);
        }

        return style switch
        {
            NumberStyle.ShortNames => WithPower(value, 3, Name),
            NumberStyle.Scientific => WithPower(value, 1, static power => "e" + power.ToString(CultureInfo.InvariantCulture)),
            _ => WithPower(value, 3, static power => "e" + power.ToString(CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>A whole count (crystals, costs in crystals): the valley's own shows it as it is.</summary>
    public static string Count(long value, NumberStyle style) =>
        style == NumberStyle.Valley ? value.ToString(CultureInfo.InvariantCulture) : Format(value, style);

    /// <summary>A figure the tables hold as a fraction type (a premium fruit's price in crystals, experience).</summary>
    public static string Count(double value, NumberStyle style) =>
        style == NumberStyle.Valley ? value.ToString(CultureInfo.InvariantCulture) : Format(value, style);

    /// <summary>As the double form, with the valley's own text of the float itself (0.1 stays "0.1").</summary>
    public static string Count(float value, NumberStyle style) =>
        style == NumberStyle.Valley ? value.ToString(CultureInfo.InvariantCulture) : Format(value, style);

    /// <summary>The short name of a power of ten that is a multiple of three: K, M, B, T, then aa, ab, … zz.</summary>
    public static string Name(int power)
    {
        var step = power / 3;
        if (step < Names.Length)
        {
            return Names[step];
        }

        var index = step - Names.Length;
        return index < 26 * 26
            ? string.Concat((char)('a' + (index / 26)), (char)('a' + (index % 26)))
            : "e" + power.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>True when the valley's own text of the amount carries a letter (a thousand and more).</summary>
    public static bool HasLetter(double value, NumberStyle style) =>
        style == NumberStyle.Valley && double.IsFinite(value) && Math.Round(value, 6) >= 1000;

    private static string Plain(double value)
    {
        var format = value == Math.Floor(value) || value >= 100 ? "#,0" : value >= 10 ? "0.#" : "0.##";
        return value.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Three figures before a power of ten that is a multiple of <paramref name="step"/>.</summary>
    private static string WithPower(double value, int step, Func<int, string> suffix)
    {
        var power = (int)Math.Floor(Math.Log10(value));
        if (Math.Pow(10, power) > value)
        {
            power--;
        }

        power -= ((power % step) + step) % step;
        var mantissa = value / Math.Pow(10, power);
        var decimals = mantissa < 10 ? 2 : mantissa < 100 ? 1 : 0;
        mantissa = Math.Round(mantissa, decimals, MidpointRounding.AwayFromZero);

        // 999.6K rounds to 1000K: it is read as the next power instead.
        if (mantissa >= Math.Pow(10, step))
        {
            mantissa /= Math.Pow(10, step);
            power += step;
            decimals = 2;
        }

        return mantissa.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + suffix(power);
    }
}
