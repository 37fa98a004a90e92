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

    // The mantissa's formats by its decimals, kept so writing one makes no format string.
    private static readonly string[] Decimals = ["F0", "F1", "F2"];

    /// <summary>An amount of life (or anything with a fraction) in <paramref name="style"/>.</summary>
    public static string Format(double value, NumberStyle style) =>
        FigureText.Make((value, style), static ((double Value, NumberStyle Style) amount, Span<char> into, out int written) => TryFormat(amount.Value, amount.Style, into, out written));

    /// <summary>
    /// <see cref="Format"/> written into <paramref name="into"/>, with nothing allocated, for a figure that changes every
    /// second; false when it does not fit there.
    /// </summary>
    public static bool TryFormat(double value, NumberStyle style, Span<char> into, out int written)
    {
        if (style == NumberStyle.Valley || !double.IsFinite(value))
        {
            return NumericExtensions.TryPrettify(value, into, out written);
        }

        if (value < 0)
        {
            written = 0;
            if (into.Length == 0 || !TryFormat(-value, style, into[1..], out var rest))
            {
                return false;
            }

            into[0] = '-';
            written = rest + 1;
            return true;
        }

        if (value < PlainLimit)
        {
            return TryPlain(value, into, out written);
        }

        return TryWithPower(value, style == NumberStyle.Scientific ? 1 : 3, style == NumberStyle.ShortNames, into, out written);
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
    public static string Name(int power) =>
        FigureText.Make(power, TryName);

    private static bool TryName(int power, Span<char> into, out int written)
    {
        var step = power / 3;
        if (step < Names.Length)
        {
            written = Names[step].Length;
            return Names[step].TryCopyTo(into);
        }

        var index = step - Names.Length;
        return index < 26 * 26
            ? into.TryWrite(CultureInfo.InvariantCulture, $"{(char)('a' + (index / 26))}{(char)('a' + (index % 26))}", out written)
            : into.TryWrite(CultureInfo.InvariantCulture, $"e{power}", out written);
    }

    /// <summary>True when the valley's own text of the amount carries a letter (a thousand and more).</summary>
    public static bool HasLetter(double value, NumberStyle style) =>
        style == NumberStyle.Valley && double.IsFinite(value) && Math.Round(value, 6) >= 1000;

    private static bool TryPlain(double value, Span<char> into, out int written)
    {
        var format = value == Math.Floor(value) || value >= 100 ? "#,0" : value >= 10 ? "0.#" : "0.##";
        return value.TryFormat(into, out written, format, CultureInfo.InvariantCulture);
    }

    /// <summary>Three figures before a power of ten that is a multiple of <paramref name="step"/>: its short name, or "e" and the power.</summary>
    private static bool TryWithPower(double value, int step, bool named, Span<char> into, out int written)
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

        if (!mantissa.TryFormat(into, out written, Decimals[decimals], CultureInfo.InvariantCulture))
        {
            return false;
        }

        var rest = into[written..];
        var suffixFits = named ? TryName(power, rest, out var suffix) : rest.TryWrite(CultureInfo.InvariantCulture, $"e{power}", out suffix);
        written += suffix;
        return suffixFits;
    }
}
