using Thornvale.Config;
using Thornvale.Desktop.Services;
using Thornvale.Platform;
using Thornvale.Scenes;

namespace Thornvale.Desktop;

/// <summary>The program's content check: a content folder (holding config/) or a config folder itself.</summary>
public static class ContentCheck
{
    public static int Run(string directory, TextWriter output)
    {
        var config = Path.Combine(directory, "config");
        if (!Directory.Exists(config))
        {
            return ContentChecker.Run(directory, output);
        }

        var code = ContentChecker.Run(config, output);
        // The language tables too, when the folder has them; without them the game speaks its built-in English.
        if (Directory.Exists(Path.Combine(directory, LanguageFiles.Folder)))
        {
            var designer = DesignerTexts.English(ConfigLoader.Load(config)).ToDictionary();
            designer[LoadingSceneSettings.TaglineKey] = LoadingSceneSettings.Read(directory).Settings.Tagline;
            foreach (var product in StoreProducts(directory, output))
            {
                designer[DesignerTexts.StoreKey(product.Id)] = product.Name;
            }

            var languages = LanguageFiles.Load(Path.Combine(directory, LanguageFiles.Folder), designer);
            foreach (var fault in languages.Errors)
            {
                output.WriteLine(fault);
            }

            code = languages.Errors.Count > 0 ? 1 : code;
        }

        // The loading scene's file sits beside the tables; the game starts without it, on its defaults.
        if (File.Exists(Path.Combine(directory, LoadingSceneSettings.RelativePath)))
        {
            var faults = LoadingSceneSettings.Read(directory).Faults;
            foreach (var fault in faults)
            {
                output.WriteLine(fault);
            }

            code = faults.Count > 0 ? 1 : code;
        }

        return code;
    }

    // The store's products, when the folder has a catalogue; one that does not read is said and checked no further.
    private static IReadOnlyList<StoreProduct> StoreProducts(string directory, TextWriter output)
    {
        var path = Path.Combine(directory, StoreCatalogue.RelativePath);
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            return StoreCatalogue.Load(path);
        }
        catch (InvalidDataException e)
        {
            output.WriteLine(e.Message);
            return [];
        }
    }
}
