using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Data;

/// <summary>
/// Mirrors a saved game to the platform's cloud saved games under "Saved_Game", as its binary form. The chain
/// runs open, read, then the waiting callback; any error stops it where it happens, with a log line, and leaves
/// the callback uncalled. Once the start-up check allows it, every local save is pushed after it. There is one per
/// run of the engine, made on first use.
/// </summary>
public sealed class CloudDataHandler : IDisposable
{
    public const string SAVED_GAME_NAME = "Saved_Game";

    private Action? pendingCallback;
    private ICloudSavedGame? savedGameInstance;

    /// <summary>The platform's cloud service; none (no cloud folder is set) turns the cloud off.</summary>
    public static ICloudSavedGames? Client => GameServices.Platform.CloudSavedGames;

    /// <summary>The record last read from or prepared for the cloud in this engine run.</summary>
    public static GameData? SavedGameData
    {
        get => ServiceContext.Current.Single(static () => new SavedGameSlot()).Data;
        set => ServiceContext.Current.Single(static () => new SavedGameSlot()).Data = value;
    }

    /// <summary>True once the player's games agree (or the player chose): local saves are then pushed.</summary>
    public bool PushAfterLocalSaves { get; set; }

    public CloudState State { get; private set; } = CloudState.Idle;

    /// <summary>Called with the log line when a load chain stops on an error, so a waiting start-up can go on.</summary>
    public event Action<string>? ChainStopped;

    public void LoadGameData(Action callback)
    {
        pendingCallback = callback;
        OpenSavedGame();
    }

    /// <summary>Writes <see cref="SavedGameData"/> to the open cloud record, if there is one.</summary>
    public void SaveGameData()
    {
        if (SavedGameData is { } data)
        {
            SaveGameData(data);
        }
    }

    public void SaveGameData<T>(T data)
        where T : class => WriteSavedGame(savedGameInstance, Serialize(data));

    public static byte[] Serialize<T>(T data)
        where T : class => SaveBinary.Serialize(data);

    public static T Deserialize<T>(byte[] bytes)
        where T : class => SaveBinary.Deserialize<T>(bytes, "The cloud copy");

    public void OpenSavedGame()
    {
        if (Client is null)
        {
            Stop("OpenSavedGame failed with error: no cloud folder is set");
            return;
        }

        State = CloudState.Opening;
        Client.OpenWithAutomaticConflictResolution(SAVED_GAME_NAME, OnSavedGameOpened);
    }

    public void ReadSavedGame(ICloudSavedGame? savedGame)
    {
        if (Client is null || savedGame is not { IsOpen: true })
        {
            Stop("Saved game is not open");
            return;
        }

        State = CloudState.Reading;
        Client.ReadBinaryData(savedGame, OnSavedGameDataRead);
    }

    public void WriteSavedGame(ICloudSavedGame? savedGame, byte[] bytes)
    {
        if (Client is null || savedGame is not { IsOpen: true })
        {
            Log.Error("Saved game is not open");
            return;
        }

        Client.CommitUpdate(savedGame, bytes, OnSavedGameWritten);
    }

    public void HandleCallback()
    {
        if (pendingCallback is { } callback)
        {
            pendingCallback = null;
            callback();
        }
    }

    private CloudDataHandler()
    {
        // Brought up on creation, so a load right after first use finds the service ready.
        Client?.Initialize();
        DataManager.Saved += OnLocalSaved;
    }

    /// <summary>The run's handler, made on first use.</summary>
    public static CloudDataHandler Instance => ServiceContext.Current.Single(() => new CloudDataHandler());

    public static bool InstanceExists => ServiceContext.HasCurrent && ServiceContext.Current.Has<CloudDataHandler>();

    /// <summary>Stops pushing local saves; the engine does this when its run ends.</summary>
    public void Dispose() => DataManager.Saved -= OnLocalSaved;

    private void OnSavedGameOpened(ICloudSavedGame? savedGame, string error)
    {
        if (!string.IsNullOrEmpty(error))
        {
            Stop("OpenSavedGame failed with error: " + error);
            return;
        }

        savedGameInstance = savedGame;
        ReadSavedGame(savedGame);
    }

    private void OnSavedGameDataRead(ICloudSavedGame savedGame, byte[] bytes, string error)
    {
        if (!string.IsNullOrEmpty(error))
        {
            Stop("ReadSavedGame failed with error: " + error);
            return;
        }

        if (bytes.Length == 0)
        {
            SavedGameData = new GameData();
            SaveGameData();
        }
        else
        {
            try
            {
                SavedGameData = Deserialize<GameData>(bytes);
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                // A damaged cloud copy stops the chain like a failed read; the copy itself is left alone.
                Stop($"ReadSavedGame failed with error: the cloud copy could not be read ({fault.GetType().Name}: {fault.Message})");
                return;
            }
        }

        State = CloudState.Loaded;
        HandleCallback();
    }

    private void OnSavedGameWritten(ICloudSavedGame savedGame, string error)
    {
        if (string.IsNullOrEmpty(error))
        {
            Log.Info("WriteSaveGame successful");
        }
        else
        {
            Log.Error("WriteSavedGame failed with error: " + error);
        }
    }

    private void OnLocalSaved(GameData data)
    {
        if (PushAfterLocalSaves && savedGameInstance is { IsOpen: true })
        {
            SavedGameData = data;
            SaveGameData();
        }
    }

    private void Stop(string message)
    {
        Log.Error(message);
        State = CloudState.Stopped;
        ChainStopped?.Invoke(message);
    }

    private sealed class SavedGameSlot
    {
        public GameData? Data { get; set; }
    }
}
