/*
 * Runs each callback before the call that received it returns, so a test can assert straight after
 * without waiting. An empty error string stands for success; with any other text, open hands over
 * no game and read hands over an empty array, with the error beside it. A committed array becomes
 * what the next read returns, so a test can write and read back through one instance.
 */
using Thornvale.Platform;

namespace Thornvale.Tests.Saves;

/// <summary>A cloud saved-games service in memory whose answers a test sets, and which records every write.</summary>
internal sealed class FakeCloud : ICloudSavedGames
{
    public byte[] Stored { get; set; } = [];

    public string OpenError { get; set; } = string.Empty;

    public string ReadError { get; set; } = string.Empty;

    public string WriteError { get; set; } = string.Empty;

    public bool OpensClosed { get; set; }

    public int Initialized { get; private set; }

    public List<byte[]> Writes { get; } = [];

    public void Initialize() => Initialized++;

    public void OpenWithAutomaticConflictResolution(string name, Action<ICloudSavedGame?, string> completed) =>
        completed(OpenError.Length == 0 ? new Game(name, !OpensClosed) : null, OpenError);

    public void ReadBinaryData(ICloudSavedGame savedGame, Action<ICloudSavedGame, byte[], string> completed) =>
        completed(savedGame, ReadError.Length == 0 ? Stored : [], ReadError);

    public void CommitUpdate(ICloudSavedGame savedGame, byte[] data, Action<ICloudSavedGame, string> completed)
    {
        // A refused write leaves both Writes and Stored as they were; only the callback tells of
        // it.
        if (WriteError.Length == 0)
        {
            Writes.Add(data);
            Stored = data;
        }

        completed(savedGame, WriteError);
    }

    private sealed record Game(string Name, bool IsOpen) : ICloudSavedGame;
}
