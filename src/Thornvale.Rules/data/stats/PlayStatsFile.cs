using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// The statistics file beside the save: its SHA-256 on the first line, the figures as JSON after it. It is written
/// whole or not at all, only once the new file reads back, and the last good file is kept as "stats.backup.dat". A
/// file that cannot be read, does not match its sum or holds figures the counting cannot make is set aside under a
/// dated name and the backup is read instead; nothing here ever touches the saved game or throws at its caller.
/// </summary>
public static class PlayStatsFile
{
    public const string FileName = "stats.dat";
    public const string BackupName = "stats.backup.dat";

    /// <summary>Far above what the counting makes: a few hundred fruit rows and seven days.</summary>
    public const long Limit = CappedFile.SettingsLimit;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string PathOf(string name) => Path.Combine(Path.GetDirectoryName(DataManager.SavedGamePath) ?? ".", name);

    /// <summary>The figures as the file holds them: the sum, a line break, the JSON.</summary>
    public static byte[] Encode(PlayStatsData stats)
    {
        var json = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(stats, Options));
        var head = Encoding.ASCII.GetBytes(Convert.ToHexStringLower(SHA256.HashData(json)) + "\n");
        return [.. head, .. json];
    }

    /// <summary>The figures of a file's bytes, checked whole; throws <see cref="SaveDataException"/> with the reason otherwise.</summary>
    public static PlayStatsData Decode(byte[] bytes)
    {
        var split = Array.IndexOf(bytes, (byte)'\n');
        if (split != 64)
        {
            throw new SaveDataException("the statistics have no sum");
        }

        var json = bytes.AsSpan(split + 1);
        if (!Convert.ToHexStringLower(SHA256.HashData(json)).Equals(Encoding.ASCII.GetString(bytes, 0, split), StringComparison.Ordinal))
        {
            throw new SaveDataException("the statistics do not match their sum");
        }

        PlayStatsData? stats;
        try
        {
            stats = JsonSerializer.Deserialize<PlayStatsData>(json, Options);
        }
        catch (JsonException error)
        {
            throw new SaveDataException($"the statistics are not readable ({error.Message})");
        }

        if (PlayStatsValidator.Fault(stats) is { } fault)
        {
            throw new SaveDataException($"the statistics hold figures the game cannot have: {fault}");
        }

        return stats!;
    }

    /// <summary>Writes the figures; false (and logged) when the disk refused, the old file then stays as it was.</summary>
    public static bool Write(PlayStatsData stats)
    {
        var path = PathOf(FileName);
        try
        {
            var bytes = Encode(stats);
            AtomicFile.Write(path, stream => stream.Write(bytes), temporary =>
            {
                Decode(CappedFile.ReadAllBytes(temporary, Limit));
                KeepBackup(path);
            });
            return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Warning($"The statistics could not be written ({error.Message}); the game is saved apart from them.");
            return false;
        }
    }

    /// <summary>The figures of the file, else of the backup, else new ones; a bad file is set aside with a log line.</summary>
    public static PlayStatsData Load()
    {
        var path = PathOf(FileName);
        if (TryRead(path, out var stats, out var problem))
        {
            return stats;
        }

        if (problem is not null)
        {
            SetAside(path, problem);
        }

        if (TryRead(PathOf(BackupName), out var backup, out var backupProblem))
        {
            Log.Warning("The statistics were read from their backup.");
            return backup;
        }

        if (backupProblem is not null)
        {
            Log.Warning($"The statistics' backup was not read either: {backupProblem}. They start again from here.");
        }

        return new PlayStatsData();
    }

    /// <summary>True with the figures; false with no problem when there is no file, or with what is wrong with it.</summary>
    private static bool TryRead(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlayStatsData? stats, out string? problem)
    {
        stats = null;
        problem = null;
        try
        {
            stats = Decode(CappedFile.ReadAllBytes(path, Limit));
            return true;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            problem = error.Message;
            return false;
        }
    }

    // Only a file that reads whole becomes the backup, so a damaged file never pushes out the last good one.
    private static void KeepBackup(string path)
    {
        if (TryRead(path, out _, out _))
        {
            AtomicFile.WriteAllBytes(PathOf(BackupName), CappedFile.ReadAllBytes(path, Limit));
        }
    }

    private static void SetAside(string path, string problem)
    {
        try
        {
            var keptAs = SetAsideFile.Move(path, "unreadable", Utils.Clock.UtcNow, SetAsideName.BeforeExtension);
            Log.Warning($"The statistics could not be read ({problem}); the file was kept as {Path.GetFileName(keptAs)}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The statistics could not be read ({problem}) nor kept aside ({error.Message}).");
        }
    }
}
