/*
 * Turns the parsed JSON of one asset into an object graph by walking JSON and type contract side
 * by side. ReadAsset settles the kind first, since the kind selects the type whose fields
 * ReadObject matches; ReadValue then picks a reader by field type and comes back to ReadObject for
 * nested records and, through ReadList, for list items. Values travel through assign callbacks
 * rather than return values, because a reference to another asset has no target yet and its
 * callback must outlive the read. Faults and links go to the two lists handed in by the caller, so
 * links must be resolved before the asset is used.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Thornvale.Config;

/// <summary>
/// Reads one content file into its asset, field by field, recording every fault with its JSON path instead of
/// stopping at the first. References to other assets are collected as links and set later.
/// </summary>
internal sealed class AssetReader(string assetName, string file, List<ConfigError> errors, List<PendingLink> links)
{
    /// <summary>
    /// Null comes back when the root is not an object or its kind is unknown. Faults further down
    /// still yield an asset with the affected fields left as created, so a non-null result does not
    /// mean a valid file; the error list tells that.
    /// </summary>
    public GameAsset? ReadAsset(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Error("$", $"the file must hold one JSON object, not {Show(root)}");
            return null;
        }

        var kind = ReadKind(root);
        if (kind is null)
        {
            return null;
        }

        if (ReadObject(root, ConfigKinds.All[kind], "$", isRoot: true) is not GameAsset asset)
        {
            return null;
        }

        // The name is the one the caller gave, set after the fields. Rules can depend on it:
        // RewardType.IsKin compares it.
        asset.Name = assetName;
        return asset;
    }

    /// <summary>
    /// Only a bad kind gives null. A missing or wrong schema entry is recorded but the kind is
    /// still returned, so the fields get checked in the same pass.
    /// </summary>
    private string? ReadKind(JsonElement root)
    {
        string? kind = null;
        if (!root.TryGetProperty(ConfigContract.TYPE_MEMBER, out var typeValue))
        {
            Error("$", $"\"{ConfigContract.TYPE_MEMBER}\" is missing: it names the asset's kind, for example \"TreeConfiguration\"");
        }
        else if (typeValue.ValueKind != JsonValueKind.String || !ConfigKinds.All.ContainsKey(typeValue.GetString()!))
        {
            Error("$.$type", $"unknown kind {Show(typeValue)}; the kinds are {string.Join(", ", ConfigKinds.All.Keys)}");
        }
        else
        {
            kind = typeValue.GetString()!;
        }

        // With no valid kind there is no exact schema path to demand, so the message for a missing
        // entry shows a pattern, and the value of a present entry goes unchecked.
        var expected = kind is null ? "../schema/<kind>.schema.json" : ConfigKinds.SchemaReference(kind);
        if (!root.TryGetProperty(ConfigContract.SCHEMA_MEMBER, out var schema))
        {
            Error("$", $"\"{ConfigContract.SCHEMA_MEMBER}\" is missing: give \"{expected}\"");
        }
        else if (kind is not null && (schema.ValueKind != JsonValueKind.String || schema.GetString() != expected))
        {
            Error("$.$schema", $"must be \"{expected}\" for a {kind}, not {Show(schema)}");
        }

        return kind;
    }

    private object? ReadObject(JsonElement element, Type type, string path, bool isRoot = false)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Error(path, $"expected {ConfigContract.Describe(type)}, found {Show(element)}");
            return null;
        }

        var info = ConfigContract.GetTypeInfo(type);
        // Creating the object through the contract does not enforce required members, which is why
        // the loop at the end of this method checks them.
        var target = info.CreateObject?.Invoke()
            ?? throw new InvalidOperationException($"{type.Name} cannot be created by the content reader.");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (isRoot && member.Name is ConfigContract.TYPE_MEMBER or ConfigContract.SCHEMA_MEMBER)
            {
                continue;
            }

            var memberPath = $"{path}.{member.Name}";
            // The first occurrence wins and a repeat is reported without being read. Names enter
            // this set before their value is judged, so a required field with a bad value gives
            // one error and is not also called missing.
            if (!seen.Add(member.Name))
            {
                Error(memberPath, "this field is given twice");
                continue;
            }

            var property = FindProperty(info, member.Name);
            if (property is null)
            {
                Error(memberPath, UnknownField(info, member.Name));
                continue;
            }

            // A required field needs a value; null counts as none given.
            var nullable = property.IsSetNullable && !property.IsRequired;
            ReadValue(member.Value, property.PropertyType, nullable, memberPath, value => property.Set!(target, value));
        }

        foreach (var property in info.Properties)
        {
            if (property.IsRequired && !seen.Contains(property.Name))
            {
                Error(path, $"required field \"{property.Name}\" is missing ({ConfigContract.Describe(property.PropertyType)})");
            }
        }

        return target;
    }

    /// <summary>
    /// The order of the tests matters: assets, engine names, number references and lists each have
    /// their own JSON form and must be caught before the last branch, which reads whatever is left
    /// as a nested object. A rejected value never reaches assign, so the target keeps what it held.
    /// </summary>
    private void ReadValue(JsonElement element, Type type, bool nullable, string path, Action<object?> assign)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            if (nullable)
            {
                assign(null);
            }
            else
            {
                Error(path, $"expected {ConfigContract.Describe(type)}, found null; this field cannot be left empty");
            }

            return;
        }

        if (ConfigContract.IsAsset(type))
        {
            if (ReadAssetName(element, type, path) is { } name)
            {
                // Nothing is assigned now; the field stays as created until the link is resolved
                // and calls back with the target.
                links.Add(new PendingLink(assetName, file, path, name, type, target => assign(target)));
            }
        }
        else if (ConfigContract.IsEngineName(type))
        {
            if (ReadEngineName(element, type, path) is { } name)
            {
                // Needs a constructor on the engine name type that takes the text as its one
                // argument.
                assign(Activator.CreateInstance(type, name));
            }
        }
        else if (type == typeof(FloatReference) || type == typeof(IntReference))
        {
            ReadNumberReference(element, type, path, assign);
        }
        else if (ConfigContract.IsList(type))
        {
            ReadList(element, type, path, assign);
        }
        else if (type.IsPrimitive || type == typeof(string))
        {
            // The value arrives boxed, so false and 0 are non-null and pass; null stands only for
            // a mismatch.
            if (ReadPrimitive(element, type) is { } value)
            {
                assign(value);
            }
            else
            {
                Error(path, $"expected {ConfigContract.Describe(type)}, found {Show(element)}");
            }
        }
        else if (ReadObject(element, type, path) is { } record)
        {
            assign(record);
        }
    }

    /// <summary>
    /// A JSON number becomes a constant and a text names a variable asset. For an IntReference, 5
    /// is a constant, 2.5 is an error, and a well-formed name makes a reference with UseConstant
    /// off.
    /// </summary>
    private void ReadNumberReference(JsonElement element, Type type, string path, Action<object?> assign)
    {
        var isFloat = type == typeof(FloatReference);
        if (element.ValueKind == JsonValueKind.Number)
        {
            var constant = ReadPrimitive(element, isFloat ? typeof(float) : typeof(int));
            if (constant is null)
            {
                Error(path, $"expected {ConfigContract.Describe(type)}, found {Show(element)}");
                return;
            }

            assign(isFloat ? new FloatReference((float)constant) : new IntReference((int)constant));
            return;
        }

        var variableType = isFloat ? typeof(FloatVariable) : typeof(IntVariable);
        if (element.ValueKind != JsonValueKind.String)
        {
            Error(path, $"expected {ConfigContract.Describe(type)}, found {Show(element)}");
            return;
        }

        if (ReadAssetName(element, variableType, path) is not { } name)
        {
            return;
        }

        if (isFloat)
        {
            var reference = new FloatReference { UseConstant = false };
            // Unlike a plain asset field, the reference object itself is assigned at once and the
            // link fills only its Variable. Until then it points at no variable.
            links.Add(new PendingLink(assetName, file, path, name, variableType, target => reference.Variable = (FloatVariable)target));
            assign(reference);
        }
        else
        {
            var reference = new IntReference { UseConstant = false };
            links.Add(new PendingLink(assetName, file, path, name, variableType, target => reference.Variable = (IntVariable)target));
            assign(reference);
        }
    }

    private void ReadList(JsonElement element, Type type, string path, Action<object?> assign)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            Error(path, $"expected a list, found {Show(element)}");
            return;
        }

        var itemType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in element.EnumerateArray())
        {
            // A placeholder keeps the position; links fill theirs in later.
            var index = list.Add(itemType.IsValueType ? Activator.CreateInstance(itemType) : null);
            ReadValue(item, itemType, nullable: false, $"{path}[{index}]", value => list[index] = value);
        }

        assign(list);
    }

    /// <summary>
    /// Checks only the form of the name. Whether such an asset exists, and is of the wanted type,
    /// is not tested here.
    /// </summary>
    private string? ReadAssetName(JsonElement element, Type type, string path)
    {
        var name = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        if (string.IsNullOrEmpty(name) || !ConfigContract.AssetName().IsMatch(name))
        {
            Error(path, $"expected {ConfigContract.Describe(type)} (letters, digits, '_', '-', '.'), found {Show(element)}");
            return null;
        }

        return name;
    }

    private string? ReadEngineName(JsonElement element, Type type, string path)
    {
        var name = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        if (string.IsNullOrWhiteSpace(name))
        {
            Error(path, $"expected {ConfigContract.Describe(type)}, found {Show(element)}; leave an optional one out instead");
            return null;
        }

        return name;
    }

    /// <summary>
    /// Null means the JSON value does not fit the type, and the caller words the error. Numbers are
    /// not rounded or clamped: -1 for a uint or 2.5 for an int is refused.
    /// </summary>
    private static object? ReadPrimitive(JsonElement element, Type type)
    {
        if (type == typeof(string))
        {
            return element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        }

        if (type == typeof(bool))
        {
            return element.ValueKind is JsonValueKind.True or JsonValueKind.False ? element.GetBoolean() : null;
        }

        if (element.ValueKind != JsonValueKind.Number)
        {
            return null;
        }

        if (type == typeof(int))
        {
            return element.TryGetInt32(out var number) ? number : null;
        }

        if (type == typeof(uint))
        {
            return element.TryGetUInt32(out var number) ? number : null;
        }

        if (type == typeof(float))
        {
            // A number too large for a float, such as 1e39, can parse as infinity, so success of
            // the parse alone is not enough.
            return element.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;
        }

        // A field type without a rule is a fault in the program's types, not in the content, so it
        // throws instead of being recorded. It shows only once a file gives a number for such a
        // field.
        throw new InvalidOperationException($"The content reader has no rule for {type.Name} fields.");
    }

    /// <summary>
    /// The match is case-sensitive; a name wrong only in case ends up in UnknownField, which
    /// suggests the right spelling.
    /// </summary>
    private static JsonPropertyInfo? FindProperty(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (property.Name == name)
            {
                return property;
            }
        }

        return null;
    }

    private static string UnknownField(JsonTypeInfo info, string name)
    {
        var close = info.Properties.FirstOrDefault(property => string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase));
        return close is not null
            ? $"{info.Type.Name} has no field \"{name}\"; did you mean \"{close.Name}\"?"
            : $"{info.Type.Name} has no field \"{name}\"; its fields are {string.Join(", ", info.Properties.Select(property => property.Name))}";
    }

    private static string Show(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Shorten(element.GetString()!)}\"",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => element.ValueKind.ToString().ToLower(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Texts up to 60 characters stay whole; one of 61 becomes its first 57 plus three dots, 60
    /// again.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 60 ? text : $"{text[..57]}...";

    private void Error(string path, string message) => errors.Add(new ConfigError(file, path, message));
}
