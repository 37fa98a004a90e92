using System.Collections;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Services;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop;

/// <summary>
/// The command-line export and import of the saved game, without a window: `--export-save FILE` writes the saved
/// game as one line of text, `--import-save FILE` checks such a line and only then replaces the saved game,
/// keeping the current one beside it; the statistics beside the save go out and come in with it. "-" stands for
/// standard output or input. Exit codes: 0 done, 1 refused.
/// </summary>
public static class SaveTransferCommand
{
    public const string StandardStream = "-";

    public static int Export(string dataDirectory, string contentDirectory, string target, TextWriter output, TextWriter error) =>
        WithSaveStore(dataDirectory, contentDirectory, error, () =>
        {
            var path = DataManager.SavedGamePath;
            if (!File.Exists(path))
            {
                error.WriteLine($"There is no saved game in {dataDirectory} to export.");
                return DesktopProgram.Failure;
            }

            if (!SaveRecovery.TryRead(path, out var game))
            {
                error.WriteLine($"The saved game in {dataDirectory} cannot be read, so it was not exported; start the game once to recover it.");
                return DesktopProgram.Failure;
            }

            var line = SaveTransfer.Export(game, PlayStats.Data);
            if (target == StandardStream)
            {
                output.WriteLine(line);
                return 0;
            }

            AtomicFile.WriteAllText(target, line + Environment.NewLine);
            output.WriteLine($"Exported the saved game ({SaveSummary.Describe(game)}) to {target}.");
            return 0;
        });

    public static int Import(string dataDirectory, string contentDirectory, string source, TextReader input, TextWriter output, TextWriter error) =>
        WithSaveStore(dataDirectory, contentDirectory, error, () =>
        {
            string text;
            try
            {
                text = source == StandardStream ? ReadCapped(input) : CappedFile.ReadAllText(source, CappedFile.SaveLimit);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"{source} could not be read: {e.Message}");
                return DesktopProgram.Failure;
            }

            var result = SaveTransfer.Import(text, SaveLimits.OfContent(contentDirectory));
            (result.Succeeded ? output : error).WriteLine(result.Message);
            return result.Succeeded ? 0 : DesktopProgram.Failure;
        });

    // Standard input may be endless (a device, a pipe that never stops): it is read up to a save's cap only.
    private static string ReadCapped(TextReader input)
    {
        var text = new System.Text.StringBuilder();
        var buffer = new char[81920];
        int read;
        while ((read = input.Read(buffer)) > 0)
        {
            if (text.Length + read > CappedFile.SaveLimit)
            {
                throw new IOException($"the standard input holds more than the {CappedFile.SaveLimit} bytes a saved game may hold");
            }

            text.Append(buffer, 0, read);
        }

        return text.ToString();
    }

    /// <summary>Runs <paramref name="work"/> with the data directory as the save store and the build's save key.</summary>
    private static int WithSaveStore(string dataDirectory, string contentDirectory, TextWriter error, Func<int> work)
    {
        BuildSettings settings;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            settings = BuildSettings.Load(Path.Combine(contentDirectory, "settings.json"), ReadEnvironment());
        }
        catch (Exception e) when (e is BuildSettingsException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Thornvale cannot reach its saved game: {e.Message}");
            return DesktopProgram.Failure;
        }

        var services = new EngineServices(dataDirectory, "command-line", new MemoryPreferenceStore(), new MemoryLogSink(), new MemoryUrlOpener());
        using var runtime = new EngineRuntime(services);
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), settings, contentDirectory));
        try
        {
            return work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The saved game could not be exported or imported: {e.Message}");
            return DesktopProgram.Failure;
        }
    }

    private static Dictionary<string, string?> ReadEnvironment()
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            values[(string)entry.Key] = entry.Value as string;
        }

        return values;
    }
}
