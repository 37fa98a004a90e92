/*
 * Turns the catalogue file into a checked product list, or refuses the whole file at the first bad
 * entry. Load reads the text under a size limit, deserializes it into private records whose
 * members may be null, and hands those to Check, which builds the public products. Read, syntax
 * and content faults are rethrown as one exception type, so a caller has a single failure to
 * handle.
 */
using System.Text.Json;
using Thornvale.Data;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>The desktop store's product list, read from a JSON file of the content folder.</summary>
public static class StoreCatalogue
{
    /// <summary>Where the shipped catalogue lives inside the content folder.</summary>
    public static readonly string RelativePath = Path.Combine("store", "products.json");

    /// <summary>The products in file order. Throws <see cref="InvalidDataException"/> with the file and the fault.</summary>
    public static IReadOnlyList<StoreProduct> Load(string path)
    {
        string text;
        try
        {
            text = CappedFile.ReadAllText(path, CappedFile.TableLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The store catalogue {path} cannot be read: {e.Message}", e);
        }

        CatalogueFile? file;
        try
        {
            file = JsonSerializer.Deserialize<CatalogueFile>(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The store catalogue {path} is not valid JSON: {e.Message}", e);
        }

        // A file holding just the JSON word null deserializes to null, and Check then reports it
        // as lacking the list.
        return Check(path, file?.Products);
    }

    private static List<StoreProduct> Check(string path, List<CatalogueEntry?>? entries)
    {
        if (entries is null)
        {
            throw new InvalidDataException($"The store catalogue {path} has no \"Products\" list.");
        }

        var products = new List<StoreProduct>(entries.Count);
        // Names compare by exact characters, so "Gems" and "gems" are two products.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // A field missing from the JSON arrives here as null, not as a deserializer error. The
            // index in the message counts from zero, so Products[0] is the first entry.
            if (entry is null || string.IsNullOrWhiteSpace(entry.Name) || string.IsNullOrWhiteSpace(entry.Id)
                || string.IsNullOrWhiteSpace(entry.PriceText))
            {
                throw new InvalidDataException($"The store catalogue {path}: Products[{i}] needs a Name, an Id and a PriceText.");
            }

            if (!names.Add(entry.Name))
            {
                throw new InvalidDataException($"The store catalogue {path}: Products[{i}] repeats the name \"{entry.Name}\".");
            }

            products.Add(new StoreProduct(entry.Name, entry.Id, entry.PriceText));
        }

        return products;
    }

    /// <summary>
    /// The serializer matches property names by case under its default options, so a file that
    /// spells it "products" leaves this null.
    /// </summary>
    private sealed record CatalogueFile(List<CatalogueEntry?>? Products);

    private sealed record CatalogueEntry(string? Name, string? Id, string? PriceText);
}
