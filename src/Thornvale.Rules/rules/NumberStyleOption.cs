using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The player's number style, kept in the preferences like the sound switches; every amount on screen is written
/// through <see cref="Show"/> or <see cref="ShowCount"/> so it follows the choice.
/// </summary>
public static class NumberStyleOption
{
    public const string OPTION_NUMBERS = "numbers";

    /// <summary>Set once the valley's letters were explained (the tip that comes with the first letter amount).</summary>
    public const string LETTER_TIP_SHOWN = "tip_letter_amounts";

    /// <summary>The styles in the order the options button steps through them.</summary>
    public static IReadOnlyList<NumberStyle> Styles { get; } =
        [NumberStyle.Valley, NumberStyle.ShortNames, NumberStyle.Scientific, NumberStyle.Engineering];

    /// <summary>The stored style; a value the game does not know reads as the valley's own.</summary>
    public static NumberStyle Current
    {
        get
        {
            var stored = Preferences.GetInt(OPTION_NUMBERS, (int)NumberStyle.Valley);
            // The generic check: the one taking a type boxes the number, and every amount shown asks for the style.
            return Enum.IsDefined((NumberStyle)stored) ? (NumberStyle)stored : NumberStyle.Valley;
        }
    }

    public static string Show(double value) => AmountFormat.Format(value, Current);

    /// <summary><see cref="Show"/> written into a buffer, for a figure that changes every second; false when it does not fit.</summary>
    public static bool TryShow(double value, Span<char> into, out int written) => AmountFormat.TryFormat(value, Current, into, out written);

    public static string ShowCount(long value) => AmountFormat.Count(value, Current);

    public static string ShowCount(double value) => AmountFormat.Count(value, Current);

    public static string ShowCount(float value) => AmountFormat.Count(value, Current);

    /// <summary>What the options button says for a style: its name and an example.</summary>
    public static string Describe(NumberStyle style) => style switch
    {
        NumberStyle.ShortNames => Words.Get("options.numbers.short"),
        NumberStyle.Scientific => Words.Get("options.numbers.scientific"),
        NumberStyle.Engineering => Words.Get("options.numbers.engineering"),
        _ => Words.Get("options.numbers.valley"),
    };

    public static void Set(NumberStyle style)
    {
        Preferences.SetInt(OPTION_NUMBERS, (int)style);
        Preferences.Save();
        EventManager.Instance.FireOnOptionChanged(OPTION_NUMBERS);
    }

    /// <summary>The style after the current one, round again after the last.</summary>
    public static NumberStyle Next()
    {
        var index = Styles.ToList().IndexOf(Current);
        return Styles[(index + 1) % Styles.Count];
    }
}
