/*
 * Turns a folder of JSON files into linked game assets in a fixed sequence of passes over one
 * shared LoadState. ReadFile parses the files and queues their references, Link fills those in
 * once the whole folder is read, BuildIndexes runs the after-load hooks on the linked assets, and
 * FindContainer picks the root before ContentRules checks the content. The passes collect faults
 * in a shared list instead of stopping at the first, and mark asset names as broken so that later
 * passes can skip them. A single error turns the result into a failure.
 */
using System.Text.Json;
using Thornvale.Data;

namespace Thornvale.Config;

/// <summary>
/// Loads a content folder: reads every asset file, links the references by name, builds the lookups and checks the
/// rules the game relies on. The game starts only from a folder without a single fault.
/// </summary>
public static class ConfigLoader
{
    public const string FILE_EXTENSION = ".json";

    public static ConfigLoadResult Load(string directory)
    {
        var errors = new List<ConfigError>();
        if (!Directory.Exists(directory))
        {
            errors.Add(new ConfigError(directory, "$", "the content folder does not exist"));
            return ConfigLoadResult.Failure(errors);
        }

        // The state adds to this same list, which is why the count at the end of the method sees
        // the faults of the passes in between.
        var state = new LoadState(errors);
        // Ordinal order makes the fault list repeatable and settles which of two clashing files is
        // blamed: "Kin.json" sorts before "kin.json", so the second one gets the error.
        foreach (var path in Directory.EnumerateFiles(directory, "*" + FILE_EXTENSION).Order(StringComparer.Ordinal))
        {
            ReadFile(path, state);
        }

        // The order of these passes matters. A reference may name a file that sorts later, so
        // linking waits for the last file, and the after-load hooks need the references that
        // linking assigns.
        Link(state);
        BuildIndexes(state);
        var container = FindContainer(state);
        // Runs even after earlier faults, and with a null container, so that a designer sees as
        // many faults as possible in one go.
        new ContentRules(state, container).CheckAll();

        return errors.Count == 0 && container is not null
            ? ConfigLoadResult.Success(container, state.Assets)
            : ConfigLoadResult.Failure(errors);
    }

    private static void ReadFile(string path, LoadState state)
    {
        var file = Path.GetFileName(path);
        var name = Path.GetFileNameWithoutExtension(path);
        // Recorded before the checks below can reject the file, so that a link to a rejected file
        // is not reported as naming a file that does not exist.
        state.FileNames.Add(name);
        if (!ConfigContract.AssetName().IsMatch(name))
        {
            state.Errors.Add(new ConfigError(file, "$", "file names may hold only letters, digits, '_', '-' and '.'"));
            return;
        }

        // Compares with the names read so far. The exact name is left out because this file's own
        // name is already in the collection.
        if (state.FileNames.FirstOrDefault(other => other != name && string.Equals(other, name, StringComparison.OrdinalIgnoreCase)) is { } clash)
        {
            state.Errors.Add(new ConfigError(file, "$", $"the name differs from {clash}{FILE_EXTENSION} only in upper and lower case"));
            return;
        }

        // The asset reader writes to the same error list, so comparing counts afterwards catches
        // both the faults it reported and the exceptions caught here.
        var before = state.Errors.Count;
        try
        {
            var bytes = CappedFile.ReadAllBytes(path, CappedFile.TableLimit);
            using var document = JsonDocument.Parse(SkipByteOrderMark(bytes));
            var asset = new AssetReader(name, file, state.Errors, state.Links).ReadAsset(document.RootElement);
            if (asset is not null)
            {
                // The reader may return an asset and still have reported faults. Such an asset is
                // stored here and marked broken below, so being in Assets does not mean being
                // usable.
                state.Assets[name] = asset;
            }
        }
        catch (JsonException exception)
        {
            state.Errors.Add(new ConfigError(file, exception.Path ?? "$", DescribeSyntaxError(exception)));
        }
        catch (IOException exception)
        {
            state.Errors.Add(new ConfigError(file, "$", $"the file could not be read: {exception.Message}"));
        }
        catch (UnauthorizedAccessException exception)
        {
            state.Errors.Add(new ConfigError(file, "$", $"the file could not be read: {exception.Message}"));
        }

        if (state.Errors.Count > before)
        {
            state.Broken.Add(name);
        }
    }

    /// <summary>
    /// Resolves the queued references by name. A link that fails marks its source as broken, not
    /// its target, because it is the source that is left with an unfilled field.
    /// </summary>
    private static void Link(LoadState state)
    {
        foreach (var link in state.Links)
        {
            if (!state.Assets.TryGetValue(link.TargetName, out var target))
            {
                // A file that is there but broken has its own errors; only a file that is not there needs one.
                if (!state.FileNames.Contains(link.TargetName))
                {
                    state.Errors.Add(new ConfigError(link.File, link.Path, MissingAsset(link, state)));
                }

                state.Broken.Add(link.Source);
                continue;
            }

            if (!link.TargetType.IsInstanceOfType(target))
            {
                state.Errors.Add(new ConfigError(link.File, link.Path,
                    $"\"{link.TargetName}\" is a {target.GetType().Name}, but this field needs {ConfigKinds.Describe(link.TargetType)}"));
                state.Broken.Add(link.Source);
                continue;
            }

            link.Assign(target);
            // Kept as a pair of user and used, so that breakage can be carried from an asset to
            // those that refer to it.
            state.Uses.Add((link.Source, link.TargetName));
        }

        state.SpreadBreakage();
    }

    /// <summary>
    /// Runs the after-load hook of the usable assets in name order. A ConfigurationException may
    /// carry several faults, and each becomes its own error; other exceptions are not caught here.
    /// </summary>
    private static void BuildIndexes(LoadState state)
    {
        foreach (var (name, asset) in state.Assets.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (!state.IsUsable(name))
            {
                continue;
            }

            try
            {
                asset.OnAfterLoad();
            }
            catch (ConfigurationException exception)
            {
                foreach (var fault in exception.Faults)
                {
                    // A fault path is relative to the asset: "Elements[2].Level" becomes
                    // "$.Elements[2].Level", and an empty path means the whole file.
                    var path = fault.Path.Length == 0 ? "$" : $"$.{fault.Path}";
                    state.Errors.Add(new ConfigError(name + FILE_EXTENSION, path, fault.Message));
                }

                state.Broken.Add(name);
            }
        }

        state.SpreadBreakage();
    }

    /// <summary>
    /// Returns null without a new error when the file exists but gave no asset, since reading it
    /// has already reported why.
    /// </summary>
    private static GameContainerAsset? FindContainer(LoadState state)
    {
        const string name = GameContainerAsset.ASSET_NAME;
        if (!state.Assets.TryGetValue(name, out var asset))
        {
            if (!state.FileNames.Contains(name))
            {
                state.Errors.Add(new ConfigError(name + FILE_EXTENSION, "$",
                    "the file is missing: the game starts from this GameContainerAsset"));
            }

            return null;
        }

        if (asset is not GameContainerAsset container)
        {
            state.Errors.Add(new ConfigError(name + FILE_EXTENSION, "$.$type",
                $"must be GameContainerAsset: the game starts from this asset, not from a {asset.GetType().Name}"));
            return null;
        }

        // Returned even when something it names is broken: the rules still check the tables that loaded.
        return container;
    }

    private static string MissingAsset(PendingLink link, LoadState state)
    {
        // An exact match was ruled out by the caller, so what can be found here is a name in
        // different case, offered as a hint.
        var close = state.FileNames.FirstOrDefault(name => string.Equals(name, link.TargetName, StringComparison.OrdinalIgnoreCase));
        var hint = close is null ? "" : $"; did you mean \"{close}\"?";
        return $"no asset named \"{link.TargetName}\": there is no file {link.TargetName}{FILE_EXTENSION}{hint}";
    }

    /// <summary>
    /// The JSON parser takes a UTF-8 byte order mark for an invalid first character, so these three
    /// bytes are cut off without copying the rest.
    /// </summary>
    private static ReadOnlyMemory<byte> SkipByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes;

    private static string DescribeSyntaxError(JsonException exception)
    {
        var message = exception.Message;
        // The exception text ends with its own zero-based position. It is cut off so that the
        // message does not give two positions that disagree by one.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var reason = cut > 0 ? message[..cut] : message;
        return exception.LineNumber is { } line
            ? $"not valid JSON at line {line + 1}, column {exception.BytePositionInLine + 1}: {reason}"
            : $"not valid JSON: {reason}";
    }
}
