using System.Collections;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The remote settings of the desktop build: a JSON document fetched once per run from the build's address (a GET
/// with a time-out), kept in the data folder for the next run, and until a first fetch the defaults shipped in
/// content/. A document that cannot be read is logged and the values in hand are kept.
/// </summary>
public sealed class DesktopRemoteSettings : IRemoteSettingsService, IPlatformService
{
    public const string CacheFileName = "remote-settings.json";
    public const string DefaultsFileName = "remote-settings.json";

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(15);

    private readonly string url;
    private readonly string cachePath;
    private readonly ILogSink log;
    private RemoteSettingsValues values;

    public DesktopRemoteSettings(string url, string defaultsPath, string dataDirectory, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(url);
        this.url = url;
        this.log = log;
        cachePath = Path.Combine(dataDirectory, CacheFileName);
        values = ReadFile(cachePath, "the kept remote settings") ?? ReadFile(defaultsPath, "the default remote settings") ?? RemoteSettingsValues.Empty;
    }

    public event Action? SettingsUpdated;

    /// <summary>The values in hand.</summary>
    public RemoteSettingsValues Values => values;

    public string GetString(string key) => values.GetString(key);

    public int GetInt(string key) => values.GetInt(key);

    public bool GetBool(string key) => values.GetBool(key);

    /// <summary>Starts the fetch of this run on a surviving object; without an address nothing is fetched.</summary>
    public void Initialize()
    {
        if (url.Length == 0)
        {
            return;
        }

        var holder = new GameObject("RemoteSettingsFetch");
        GameObject.DontDestroyOnLoad(holder);
        holder.AddComponent<RoutineHost>().Run(CRFetch(holder));
    }

    /// <summary>Takes a fetched document: kept for the next run and, when it differs, announced to the game.</summary>
    public void Accept(string? text)
    {
        var fetched = RemoteSettingsValues.TryParse(text, out var problem);
        if (fetched is null)
        {
            log.Write(LogLevel.Warning, $"The remote settings from the server were ignored: {problem}.");
            return;
        }

        try
        {
            AtomicFile.WriteAllText(cachePath, fetched.Text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The remote settings could not be kept in {cachePath}: {error.Message}");
        }

        if (fetched.SameAs(values))
        {
            return;
        }

        values = fetched;
        SettingsUpdated?.Invoke();
    }

    private IEnumerator CRFetch(GameObject holder)
    {
        using var request = WebRequest.Get(url, FetchTimeout);
        yield return request;
        if (request.Error is { } error)
        {
            log.Write(LogLevel.Warning, $"The remote settings could not be fetched: {error}");
        }
        else
        {
            Accept(request.Text);
        }

        GameObject.Destroy(holder);
    }

    private RemoteSettingsValues? ReadFile(string path, string what)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        string text;
        try
        {
            text = CappedFile.ReadAllText(path, CappedFile.TableLimit);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"{path}: {what} cannot be read ({error.Message}).");
            return null;
        }

        var read = RemoteSettingsValues.TryParse(text, out var problem);
        if (read is null)
        {
            log.Write(LogLevel.Warning, $"{path}: {what} were ignored: {problem}.");
        }

        return read;
    }
}
