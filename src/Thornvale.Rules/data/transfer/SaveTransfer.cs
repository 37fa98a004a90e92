using System.Security.Cryptography;
using System.Text;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// A saved game as one line of text to copy, mail or paste back: a tag naming the form, then the saved file's
/// own bytes (IV and the encrypted JSON) in base64, then (since the second form) a colon and the statistics file's
/// bytes in base64. Texts of the first form, without statistics, still import. Importing checks everything before
/// it replaces anything, and keeps the current game beside the new one.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The first form: the saved game alone.</summary>
    public const string Tag = "THORNVALE-SAVE-1:";

    /// <summary>The second form: the saved game and the statistics.</summary>
    public const string TagWithStats = "THORNVALE-SAVE-2:";

    private const char PartSeparator = ':';

    private static string ForeignMessage => Words.Get("save_transfer.foreign");
    private static string DamagedMessage => Words.Get("save_transfer.damaged");

    /// <summary>
    /// The record and the statistics as one line of text; the record is prepared with <c>PreSave</c> and not stamped.
    /// Without <paramref name="stats"/> the line is of the first form.
    /// </summary>
    public static string Export(GameData data, PlayStatsData? stats = null)
    {
        data.PreSave();
        using var bytes = new MemoryStream();
        using (var encrypting = SaveCipher.Encrypting(bytes, Key()))
        {
            encrypting.Write(Encoding.UTF8.GetBytes(SaveJson.Serialize(data)));
        }

        var game = Convert.ToBase64String(bytes.ToArray());
        return stats is null ? Tag + game : TagWithStats + game + PartSeparator + Convert.ToBase64String(PlayStatsFile.Encode(stats));
    }

    /// <summary>The game of a text, fully checked and ready to play; false with a line for the player otherwise.</summary>
    public static bool TryRead(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameData? data, out string message) =>
        TryRead(text, null, out data, out _, out message);

    /// <summary>As <see cref="TryRead(string?, out GameData?, out string)"/>, also within the tables' <paramref name="limits"/>.</summary>
    /// <paramref name="stats"/> are the statistics that came with it, none in a text of the first form.
    public static bool TryRead(
        string? text,
        SaveLimits? limits,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameData? data,
        out PlayStatsData? stats,
        out string message)
    {
        data = null;
        stats = null;
        var line = text?.Trim() ?? string.Empty;
        var withStats = line.StartsWith(TagWithStats, StringComparison.Ordinal);
        if (!withStats && !line.StartsWith(Tag, StringComparison.Ordinal))
        {
            message = ForeignMessage;
            return false;
        }

        try
        {
            var parts = line[Tag.Length..].Split(PartSeparator);
            if (parts.Length != (withStats ? 2 : 1))
            {
                message = DamagedMessage;
                return false;
            }

            var bytes = Convert.FromBase64String(parts[0]);
            if (bytes.Length < 2 * SaveCipher.InitializationVectorLength || bytes.Length % 16 != 0)
            {
                message = DamagedMessage;
                return false;
            }

            using var file = new MemoryStream(bytes);
            using var reader = new StreamReader(SaveCipher.Decrypting(file, Key()), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            var read = SaveJson.Deserialize<GameData>(reader.ReadToEnd());
            read.PostLoad();
            if (SaveValidator.Fault(read, limits, Utils.GetTimestamp()) is { } fault)
            {
                Log.Warning($"A saved game text was refused: {fault}");
                message = Words.Format("save_transfer.impossible", fault);
                return false;
            }

            // Statistics that do not read whole refuse the text: it was damaged, and the game in it may be too.
            stats = withStats ? PlayStatsFile.Decode(Convert.FromBase64String(parts[1])) : null;
            data = read;
            message = Words.Format("save_transfer.summary", SaveSummary.Describe(read));
            return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Warning($"A saved game text was refused ({error.GetType().Name}: {error.Message}).");
            message = DamagedMessage;
            return false;
        }
    }

    /// <summary>
    /// Replaces the saved game with the one in <paramref name="text"/>: only after the text reads whole, and only after
    /// the current file was copied to "gamedata.before-import-YYYYMMDD-HHMMSS.dat". A refused text changes nothing.
    /// </summary>
    public static TransferResult Import(string? text, SaveLimits? limits = null)
    {
        if (!TryRead(text, limits, out var data, out var stats, out var message))
        {
            return new TransferResult(false, message, null);
        }

        string? keptAs;
        try
        {
            keptAs = DataManager.KeepCopyOfSavedGame("before-import");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new TransferResult(false, Words.Format("save_transfer.keep_aside_failed", error.Message), null);
        }

        if (!DataManager.Write(data))
        {
            return new TransferResult(false, Words.Format("save_transfer.write_failed", SaveStatus.LastFailure), null);
        }

        // A text of the first form brings no statistics: the ones kept so far stay.
        if (stats is not null && !PlayStats.Replace(stats))
        {
            Log.Warning("The imported game's statistics could not be written; the statistics kept so far stay.");
        }

        var kept = keptAs is null ? string.Empty : Words.Format("save_transfer.previous_kept", Path.GetFileName(keptAs));
        return new TransferResult(true, Words.Format("save_transfer.imported", SaveSummary.Describe(data), kept), data);
    }

    private static byte[] Key() =>
        SaveCipher.DeriveKey(Encoding.UTF8.GetBytes(BuildSettings.Current.SavePasscode), BuildSettings.Current.SaveSalt.Span);
}
