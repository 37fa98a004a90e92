/*
 * Returns the identifier stored in the data directory when it is well formed; a missing,
 * unreadable or malformed file leads to a new random one, written to the same path.
 */
using System.Security.Cryptography;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The device identifier: random, made once and kept in the data directory. It says nothing about the machine.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";
    /// <summary>
    /// Counted in hex digits of 4 bits, so 32 give 128 random bits; changing it makes identifiers
    /// already stored fail the check and be replaced.
    /// </summary>
    private const int Length = 32;

    public static string LoadOrCreate(string dataDirectory, ILogSink log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path))
        {
            try
            {
                // Trim removes the line feed added on saving; with it the text would be 33
                // characters and fail the length check.
                var stored = CappedFile.ReadAllText(path, CappedFile.SettingsLimit).Trim();
                if (IsWellFormed(stored))
                {
                    return stored;
                }

                log.Write(LogLevel.Warning, $"Device identifier {path} is not well formed; making a new one.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Warning, $"Device identifier {path} could not be read ({e.Message}); making a new one.");
            }
        }

        var fresh = RandomNumberGenerator.GetHexString(Length, lowercase: true);
        try
        {
            AtomicFile.WriteAllText(path, fresh + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Device identifier {path} could not be saved ({e.Message}); it holds for this run only.");
        }

        return fresh;
    }

    /// <summary>
    /// Uppercase A to F is refused, matching the lowercase digits generated above; an empty file
    /// fails on length.
    /// </summary>
    public static bool IsWellFormed(string value) => value.Length == Length && value.All(char.IsAsciiHexDigitLower);
}
