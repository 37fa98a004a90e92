using System.Globalization;

/// <summary>Short amount texts: three decimals and a letter per power of 1000 (A thousands, B millions...).</summary>
public static class NumericExtensions
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const double LogOfThousand = 6.907755278982137;

    public static string Prettify(this float value) => Prettify((double)value);

    public static string Prettify(this double value)
    {
        var amount = Math.Round(value, 6, MidpointRounding.ToEven);
        if (amount < 1000)
        {
            // Negative amounts land here too: they are never shortened.
            return PrettifySub(amount);
        }

        var power = (int)Math.Floor(Math.Log(amount) / LogOfThousand);
        if (power <= 0)
        {
            return PrettifySub(amount);
        }

        if (power > Letters.Length)
        {
            return value.ToString(CultureInfo.InvariantCulture).Replace("+", string.Empty, StringComparison.Ordinal);
        }

        return PrettifySub(amount / Math.Pow(1000, power)) + Letters[power - 1];
    }

    /// <summary>The numeric part: three decimals, capped at 999 for a value the logarithm put one power too low.</summary>
    public static string PrettifySub(double number)
    {
        if (number >= 1000)
        {
            number = 999;
        }

        return number.ToString("F3", CultureInfo.InvariantCulture);
    }
}
