/*
 * Reads the persona file and hands back either all its rows or null with one message, so a single
 * faulty row rejects the whole table.
 */
using System.Text.Json;

namespace Thornvale.Balance;

/// <summary>The persona table: a JSON list of <see cref="Persona"/> rows that designers add to.</summary>
public static class PersonaTable
{
    /// <summary>
    /// Property names match by exact case, and a key that matches none is skipped, leaving that
    /// property at its default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The rows of the file, or none with the reason.</summary>
    public static IReadOnlyList<Persona>? Load(string path, out string? error)
    {
        error = null;
        List<Persona>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<List<Persona>>(File.ReadAllText(path), Options);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            error = $"The persona table {path} cannot be read: {fault.Message}";
            return null;
        }

        if (rows is null || rows.Count == 0)
        {
            error = $"The persona table {path} has no personas.";
            return null;
        }

        // Gathers the first fault of each row, so one run names several rows to correct. Names
        // that differ only in case count as twins: they become CSV file names, which would collide
        // where the file system ignores case.
        var faults = rows.Select(row => row.Fault()).OfType<string>()
            .Concat(rows.GroupBy(row => row.Name, StringComparer.OrdinalIgnoreCase).Where(group => group.Count() > 1).Select(group => $"{group.Key} is named twice"))
            .ToList();
        if (faults.Count > 0)
        {
            error = $"The persona table {path} is not right: " + string.Join("; ", faults);
            return null;
        }

        return rows;
    }
}
