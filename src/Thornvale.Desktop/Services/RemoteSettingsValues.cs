/*
 * Parses a settings document once and then answers typed lookups from memory. TryParse is the way
 * in for text: it checks that the root is an object and copies its properties into a dictionary,
 * which the getters and SameAs read. Nothing changes that dictionary after construction, so an
 * instance stays as it was parsed. Bad input comes back as null with a reason, and a failed lookup
 * as a default, so callers of the getters cannot tell a missing key from a stored default.
 */
using System.Globalization;
using System.Text.Json;

namespace Thornvale.Desktop.Services;

/// <summary>
/// One remote-settings document: a JSON object of keys with text, number or true/false values. Reading a key it
/// lacks, or of another type, gives "", 0 or false.
/// </summary>
public sealed class RemoteSettingsValues
{
    private readonly Dictionary<string, JsonElement> values;

    private RemoteSettingsValues(Dictionary<string, JsonElement> values, string text)
    {
        this.values = values;
        Text = text;
    }

    public static RemoteSettingsValues Empty { get; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal), "{}");

    /// <summary>The document as it came, for the cache.</summary>
    public string Text { get; }

    public int Count => values.Count;

    /// <summary>The document, or null with the reason when it is not one JSON object.</summary>
    public static RemoteSettingsValues? TryParse(string? text, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the document is empty";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the document is not one JSON object";
                return null;
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // The clone outlives the document, which is disposed on return; an uncloned
                // element would throw when read later. Assigning by index lets the last of two
                // equal keys win, where Add would throw.
                values[property.Name] = property.Value.Clone();
            }

            return new RemoteSettingsValues(values, text);
        }
        catch (JsonException error)
        {
            problem = $"not valid JSON (line {error.LineNumber + 1})";
            return null;
        }
    }

    public string GetString(string key) =>
        values.TryGetValue(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;

    public int GetInt(string key)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return 0;
        }

        // Text holding a whole number counts too, so "-12" gives -12. A fraction such as 2.5, a
        // number beyond the int range, or text with spaces around it gives 0.
        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out var number) => number,
            JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) => number,
            _ => 0,
        };
    }

    public bool GetBool(string key)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return false;
        }

        // The text "TRUE" counts as true in any casing, but the number 1 and the text "1" give
        // false.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.String => string.Equals(value.GetString(), "true", StringComparison.OrdinalIgnoreCase),
            _ => false,
        };
    }

    /// <summary>Whether both documents hold the same keys with the same values.</summary>
    public bool SameAs(RemoteSettingsValues other)
    {
        // With equal counts, finding each key of this document in the other proves that the key
        // sets match, so one pass is enough.
        if (other.values.Count != values.Count)
        {
            return false;
        }

        foreach (var (key, value) in values)
        {
            // Values compare as written in the JSON, so 1 and 1.0 differ although they are equal
            // as numbers; the order of the keys does not matter.
            if (!other.values.TryGetValue(key, out var theirs) || value.ValueKind != theirs.ValueKind
                || !string.Equals(value.GetRawText(), theirs.GetRawText(), StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
