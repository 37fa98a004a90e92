/*
 * Keeps one clock anchor on disk between runs and hands it back only when its fields parse and its
 * seal fits them. Save turns the anchor into plain values, seals those values and writes them as
 * JSON; Load reads the same shape back, checks the fields and then recomputes the seal over them.
 * Both go through SealOf, so a change to its label, fields or their order makes files already
 * written fail to match. IO and access errors do not reach the caller: Load logs them and returns
 * null, Save only logs them.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Thornvale.Data;
using Thornvale.Desktop.Services;
using Thornvale.Engine;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// The clock's anchor as a small JSON file in the data directory, sealed with an HMAC-SHA256 under a key of the
/// build (<see cref="SaveKey"/>): an edited file, or one written before anchors were sealed, is not trusted.
/// </summary>
public sealed class ClockAnchorFile : IClockAnchorStore
{
    public const string FileName = "clock.json";

    /// <summary>The purpose the key is derived under.</summary>
    public const string KeyPurpose = "clock anchor";

    // Names what the seal covers, so a seal made for anything else never fits an anchor.
    private const string SealLabel = "thornvale-clock-anchor-1";

    private readonly string path;
    private readonly byte[] key;
    private readonly ILogSink log;

    public ClockAnchorFile(string dataDirectory, byte[] key, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length < SaveKey.Length)
        {
            throw new ArgumentException($"The anchor's key must be at least {SaveKey.Length} bytes.", nameof(key));
        }

        path = Path.Combine(dataDirectory, FileName);
        // A copy, so a caller that later clears or changes its array does not alter the seals made
        // here.
        this.key = key.ToArray();
        this.log = log;
    }

    public ClockAnchor? Load()
    {
        // No file is the ordinary first run, so this null goes unlogged, unlike the refusals
        // below.
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<StoredAnchor>(CappedFile.ReadAllText(path, CappedFile.SettingsLimit));
            // JSON can leave a field out or set it to null, so the fields are checked before the
            // seal is computed from them. The time must have the round-trip form that Save writes,
            // such as 2025-06-01T12:00:00.0000000Z.
            if (stored is null || string.IsNullOrWhiteSpace(stored.BootId) || stored.SinceBootTicks < 0
                || !DateTime.TryParseExact(stored.TrustedUtc, "O", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var trusted))
            {
                log.Write(LogLevel.Warning, $"Clock anchor {path} has missing or wrong fields; anchoring again.");
                return null;
            }

            if (string.IsNullOrEmpty(stored.Seal))
            {
                log.Write(LogLevel.Warning, $"Clock anchor {path} has no seal (an earlier build wrote it); anchoring again.");
                return null;
            }

            if (!SealMatches(stored))
            {
                log.Write(LogLevel.Warning, $"Clock anchor {path} does not match its seal (edited, or from another build); anchoring again.");
                return null;
            }

            return new ClockAnchor(stored.BootId, TimeSpan.FromTicks(stored.SinceBootTicks), DateTime.SpecifyKind(trusted, DateTimeKind.Utc));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Clock anchor {path} could not be read ({e.Message}); anchoring again.");
            return null;
        }
    }

    public void Save(ClockAnchor anchor)
    {
        var stored = new StoredAnchor
        {
            BootId = anchor.BootId,
            SinceBootTicks = anchor.SinceBoot.Ticks,
            TrustedUtc = anchor.TrustedUtc.ToString("O", CultureInfo.InvariantCulture),
        };
        // Comes after the other three fields are set, because SealOf reads them from this object;
        // it does not read Seal itself.
        stored.Seal = Convert.ToBase64String(SealOf(stored));
        try
        {
            // A directory at this path would make the file write fail on each save, so it is moved
            // away first.
            if (SetAsideFile.MoveDirectoryAside(path) is { } keptAs)
            {
                log.Write(LogLevel.Warning, $"A directory stood where the clock anchor {path} is written; it was kept as {keptAs}.");
            }

            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(stored));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged and not thrown, so a full or read-only disk does not stop the caller.
            log.Write(LogLevel.Error, $"Clock anchor {path} could not be written: {e.Message}");
        }
    }

    private bool SealMatches(StoredAnchor stored)
    {
        // The buffer holds exactly one hash, 32 bytes. Text that is not base64 or decodes to more
        // than that makes the conversion fail; a shorter seal is caught by the length check, as
        // the rest of the buffer would stay zero.
        var given = new byte[HMACSHA256.HashSizeInBytes];
        return Convert.TryFromBase64String(stored.Seal, given, out var written)
            && written == given.Length
            && CryptographicOperations.FixedTimeEquals(given, SealOf(stored));
    }

    // The fields as they are written; only the boot id is free text, and it comes first, so the joined text
    // names one anchor only.
    private byte[] SealOf(StoredAnchor stored) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(string.Join('\n',
        SealLabel, stored.BootId, stored.SinceBootTicks.ToString(CultureInfo.InvariantCulture), stored.TrustedUtc)));

    /// <summary>
    /// The shape of the JSON: the property names are its keys, so renaming one makes existing files
    /// read as if that field were missing.
    /// </summary>
    private sealed class StoredAnchor
    {
        public string BootId { get; set; } = "";

        public long SinceBootTicks { get; set; }

        public string TrustedUtc { get; set; } = "";

        public string Seal { get; set; } = "";
    }
}
