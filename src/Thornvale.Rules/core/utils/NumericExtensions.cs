using System.Globalization;

/// <summary>Short amount texts: three decimals and a letter per power of 1000 (A thousands, B millions...).</summary>
public static class NumericExtensions
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const double LogOfThousand = 6.907755278982137;

    public static string Prettify(this float value) => Prettify((double)value);

    public static string Prettify(this double value) => FigureText.Make(value, TryPrettify);

    /// <summary>
    /// <see cref="Prettify(double)"/> written into <paramref name="into"/>, with nothing allocated; false when it does
    /// not fit there (a huge negative amount is written out in full).
    /// </summary>
    public static bool TryPrettify(double value, Span<char> into, out int written)
    {
        var amount = Math.Round(value, 6, MidpointRounding.ToEven);
        if (amount < 1000)
        {
            // Negative amounts land here too: they are never shortened.
            return TryPrettifySub(amount, into, out written);
        }

        var power = (int)Math.Floor(Math.Log(amount) / LogOfThousand);
        if (power <= 0)
        {
            return TryPrettifySub(amount, into, out written);
        }

        if (power > Letters.Length)
        {
            if (!value.TryFormat(into, out written, default, CultureInfo.InvariantCulture))
            {
                return false;
            }

            // "1E+81" reads "1E81".
            var plus = into[..written].IndexOf('+');
            if (plus >= 0)
            {
                into[(plus + 1)..written].CopyTo(into[plus..]);
                written--;
            }

            return true;
        }

        if (!TryPrettifySub(amount / Math.Pow(1000, power), into, out written) || written >= into.Length)
        {
            return false;
        }

        into[written++] = Letters[power - 1];
        return true;
    }

    /// <summary>The numeric part: three decimals, capped at 999 for a value the logarithm put one power too low.</summary>
    public static string PrettifySub(double number) => FigureText.Make(number, TryPrettifySub);

    private static bool TryPrettifySub(double number, Span<char> into, out int written)
    {
        if (number >= 1000)
        {
            number = 999;
        }

        return number.TryFormat(into, out written, "F3", CultureInfo.InvariantCulture);
    }
}
