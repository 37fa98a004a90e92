using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Text.Json.Serialization.Metadata;

namespace Thornvale.Config;

/// <summary>
/// The range or text form a designer field is given by its <see cref="RangeAttribute"/> or
/// <see cref="RegularExpressionAttribute"/>. The content rules check it and the schema generator writes it, so a range
/// is declared once, beside the field. On a list field the range holds for every item.
/// </summary>
internal static class ConfigRanges
{
    /// <summary>The colour texts of the tables: "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa".</summary>
    public const string HTML_COLOUR = "^#([0-9A-Fa-f]{3}|[0-9A-Fa-f]{4}|[0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$";

    public const string HTML_COLOUR_FORM = "an HTML colour such as \"#e8a93a\" (#rgb, #rgba, #rrggbb or #rrggbbaa)";

    public static RangeAttribute? RangeOf(JsonPropertyInfo property) =>
        property.AttributeProvider?.GetCustomAttributes(typeof(RangeAttribute), inherit: true).OfType<RangeAttribute>().FirstOrDefault();

    public static RegularExpressionAttribute? PatternOf(JsonPropertyInfo property) =>
        property.AttributeProvider?.GetCustomAttributes(typeof(RegularExpressionAttribute), inherit: true)
            .OfType<RegularExpressionAttribute>().FirstOrDefault();

    public static double Minimum(RangeAttribute range) => Convert.ToDouble(range.Minimum, CultureInfo.InvariantCulture);

    public static double Maximum(RangeAttribute range) => Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture);

    public static bool Contains(RangeAttribute range, double value)
    {
        var (minimum, maximum) = (Minimum(range), Maximum(range));
        var aboveMinimum = range.MinimumIsExclusive ? value > minimum : value >= minimum;
        var belowMaximum = range.MaximumIsExclusive ? value < maximum : value <= maximum;
        return aboveMinimum && belowMaximum;
    }

    /// <summary>"from 0 to 100", "above 0, up to 10": how the range reads in messages and schema descriptions.</summary>
    public static string Describe(RangeAttribute range)
    {
        var lower = range.MinimumIsExclusive ? $"above {Show(Minimum(range))}" : $"from {Show(Minimum(range))}";
        var upper = range.MaximumIsExclusive ? $"below {Show(Maximum(range))}" : $"{(range.MinimumIsExclusive ? ", up " : " ")}to {Show(Maximum(range))}";
        return lower + upper;
    }

    public static string Show(double value) => value.ToString("0.###############", CultureInfo.InvariantCulture);

    /// <summary>The number a field holds, constant or variable; none for a field that is not a number.</summary>
    public static double? NumberOf(object value) => value switch
    {
        int number => number,
        uint number => number,
        float number => number,
        IntReference { UseConstant: true } reference => reference.ConstantValue,
        IntReference { Variable: { } variable } => variable.Value,
        FloatReference { UseConstant: true } reference => reference.ConstantValue,
        FloatReference { Variable: { } variable } => variable.Value,
        _ => null,
    };

    /// <summary>A number field's value as the designer wrote it: "0.95", not the double nearest the float.</summary>
    public static string ShowValue(object value) => value switch
    {
        float number => number.ToString(CultureInfo.InvariantCulture),
        FloatReference reference => ShowValue(reference.Value),
        _ => Show(NumberOf(value) ?? double.NaN),
    };

    /// <summary>The variable asset a number field names, for messages that point at where the value comes from.</summary>
    public static GameAsset? VariableOf(object value) => value switch
    {
        IntReference { UseConstant: false, Variable: { } variable } => variable,
        FloatReference { UseConstant: false, Variable: { } variable } => variable,
        _ => null,
    };
}
