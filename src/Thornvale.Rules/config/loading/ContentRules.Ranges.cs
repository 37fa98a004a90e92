/*
 * Walks an asset's stored fields and compares their values with the range or pattern declared on
 * the field. CheckFields lists the members of one object and CheckValue judges one value; they
 * call each other to descend into nested rows. The asset passed along stays the same and names the
 * file in a report, while the path grows with each step, as in "$.Elements[2].Level".
 */
using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Text.RegularExpressions;

namespace Thornvale.Config;

/// <summary>The declared range or text form of every designer field, walked through the asset's stored fields.</summary>
internal sealed partial class ContentRules
{
    private void CheckDeclaredValues(GameAsset asset) => CheckFields(asset, asset, "$");

    private void CheckFields(GameAsset asset, object target, string path)
    {
        foreach (var property in ConfigContract.GetTypeInfo(target.GetType()).Properties)
        {
            // Does not follow references to other assets: those are checked in their own right
            // under their own file name, and following them could report a fault twice or run in a
            // circle.
            if (property.Get?.Invoke(target) is not { } value || ConfigContract.IsAsset(value.GetType()))
            {
                continue;
            }

            var memberPath = $"{path}.{property.Name}";
            var range = ConfigRanges.RangeOf(property);
            var pattern = ConfigRanges.PatternOf(property);
            // The attributes sit on the list field but apply to its items, so they are handed down
            // with each item and its index.
            if (ConfigContract.IsList(property.PropertyType) && value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    CheckValue(asset, list[i], range, pattern, $"{memberPath}[{i}]");
                }
            }
            else
            {
                CheckValue(asset, value, range, pattern, memberPath);
            }
        }
    }

    private void CheckValue(GameAsset asset, object? value, RangeAttribute? range,
        RegularExpressionAttribute? pattern, string path)
    {
        if (value is null || ConfigContract.IsAsset(value.GetType()) || ConfigContract.IsEngineName(value.GetType()))
        {
            return;
        }

        // Number references count as numbers here. With a range of 0 to 1, a field naming a
        // variable that holds 1.5 fails, and the message names that variable, since the value is
        // changed there.
        if (ConfigRanges.NumberOf(value) is { } number)
        {
            if (range is not null && !ConfigRanges.Contains(range, number))
            {
                var source = ConfigRanges.VariableOf(value) is { } variable ? $" (the value of {variable.Name})" : "";
                Report(asset, path, $"must be {ConfigRanges.Describe(range)}, not {ConfigRanges.ShowValue(value)}{source}");
            }
        }
        else if (value is string text)
        {
            // IsMatch accepts a match anywhere in the text, so a pattern must carry its own ^ and
            // $ to cover the whole value.
            if (pattern is not null && !Regex.IsMatch(text, pattern.Pattern))
            {
                Report(asset, path, $"must be {pattern.ErrorMessage ?? $"of the form {pattern.Pattern}"}, not \"{text}\"");
            }
        }
        else if (!value.GetType().IsPrimitive && !ConfigContract.IsNumberReference(value.GetType()))
        {
            // What is left is a nested object, whose fields declare their own ranges. Number
            // references without a value and primitives such as bool are kept out because they
            // have no designer fields to walk.
            CheckFields(asset, value, path);
        }
    }
}
