using System.Security.Cryptography;

namespace Thornvale.Data;

/// <summary>
/// The SHA-256 of the saved game in a side file ("gamedata.dat.sum"), so the save's own bytes stay as they are and
/// damage is noticed before the file is trusted. The side file names the new file and the one it replaces: it is
/// written just before the new file takes the saved game's name, so a crash between the two leaves a pair that
/// still matches.
/// </summary>
public static class SaveChecksum
{
    public const string Suffix = ".sum";

    /// <summary>The side file of a saved game.</summary>
    public static string PathOf(string savedGame) => savedGame + Suffix;

    /// <summary>
    /// Records <paramref name="newFile"/> as the saved game's next content, keeping the current file's sum beside it.
    /// A failure throws, before anything replaced the saved game.
    /// </summary>
    public static void Record(string savedGame, string newFile)
    {
        var sums = new List<string> { HashOf(newFile) };
        if (File.Exists(savedGame) && HashOf(savedGame) is var current && current != sums[0])
        {
            sums.Add(current);
        }

        FilePlace.Clear(PathOf(savedGame));
        AtomicFile.WriteAllText(PathOf(savedGame), string.Join('\n', sums) + "\n");
    }

    /// <summary>
    /// Whether the saved game is the one last recorded: true or false, or null when there is no readable side file
    /// (a save from before the side file existed).
    /// </summary>
    public static bool? Matches(string savedGame)
    {
        string[] sums;
        try
        {
            sums = CappedFile.ReadAllText(PathOf(savedGame), CappedFile.SettingsLimit).Split('\n');
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }

        var known = sums.Where(IsSum).ToList();
        if (known.Count == 0)
        {
            return null;
        }

        return known.Contains(HashOf(savedGame), StringComparer.Ordinal);
    }

    /// <summary>Removes the side file; none is not an error.</summary>
    public static void Delete(string savedGame)
    {
        File.Delete(PathOf(savedGame));
        File.Delete(PathOf(savedGame) + AtomicFile.TemporarySuffix);
    }

    private static string HashOf(string path)
    {
        // Only a regular file is hashed: a pipe or a device in the save's place must not hang the start.
        using var file = CappedFile.OpenRead(path, CappedFile.SaveLimit);
        return Convert.ToHexStringLower(SHA256.HashData(file));
    }

    private static bool IsSum(string line) => line.Length == 64 && line.All(char.IsAsciiHexDigitLower);
}
