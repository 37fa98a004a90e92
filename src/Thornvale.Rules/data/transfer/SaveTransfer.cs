using System.Security.Cryptography;
using System.Text;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// A saved game as one line of text to copy, mail or paste back: a tag naming the form, then the saved file's
/// own bytes (IV and the encrypted JSON) in base64. Importing checks everything before it replaces anything, and
/// keeps the current game beside the new one.
/// </summary>
public static class SaveTransfer
{
    public const string Tag = "THORNVALE-SAVE-1:";

    private const string ForeignMessage = "This text is not a Thornvale saved game.";
    private const string DamagedMessage = "This saved game text is damaged or incomplete, so nothing was changed.";

    /// <summary>The record as one line of text; the record is prepared with <c>PreSave</c> and not stamped.</summary>
    public static string Export(GameData data)
    {
        data.PreSave();
        using var bytes = new MemoryStream();
        using (var encrypting = SaveCipher.Encrypting(bytes, Key()))
        {
            encrypting.Write(Encoding.UTF8.GetBytes(SaveJson.Serialize(data)));
        }

        return Tag + Convert.ToBase64String(bytes.ToArray());
    }

    /// <summary>The game of a text, fully checked and ready to play; false with a line for the player otherwise.</summary>
    public static bool TryRead(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameData? data, out string message) =>
        TryRead(text, null, out data, out message);

    /// <summary>As <see cref="TryRead(string?, out GameData?, out string)"/>, also within the tables' <paramref name="limits"/>.</summary>
    public static bool TryRead(string? text, SaveLimits? limits, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameData? data, out string message)
    {
        data = null;
        var line = text?.Trim() ?? string.Empty;
        if (!line.StartsWith(Tag, StringComparison.Ordinal))
        {
            message = ForeignMessage;
            return false;
        }

        try
        {
            var bytes = Convert.FromBase64String(line[Tag.Length..]);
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
                message = $"This saved game holds values the game cannot have ({fault}), so nothing was changed.";
                return false;
            }

            data = read;
            message = $"A saved game: {SaveSummary.Describe(read)}.";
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
        if (!TryRead(text, limits, out var data, out var message))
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
            return new TransferResult(false, $"Your current game could not be kept aside ({error.Message}), so nothing was changed.", null);
        }

        if (!DataManager.Write(data))
        {
            return new TransferResult(false, $"The saved game could not be written ({SaveStatus.LastFailure}); your current game is unchanged.", null);
        }

        var kept = keptAs is null ? string.Empty : $" Your previous game was kept as {Path.GetFileName(keptAs)}.";
        return new TransferResult(true, $"Imported the saved game: {SaveSummary.Describe(data)}.{kept}", data);
    }

    private static byte[] Key() =>
        SaveCipher.DeriveKey(Encoding.UTF8.GetBytes(BuildSettings.Current.SavePasscode), BuildSettings.Current.SaveSalt.Span);
}
