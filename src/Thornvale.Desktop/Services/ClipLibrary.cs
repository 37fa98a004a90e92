using Microsoft.Xna.Framework.Audio;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Desktop.Services;

/// <summary>The WAV clips of the audio folder by name, each read once; a clip that cannot be read stays silent.</summary>
internal sealed class ClipLibrary(string audioDirectory, ILogSink log) : IDisposable
{
    private readonly Dictionary<string, SoundEffect?> clips = new(StringComparer.Ordinal);

    /// <summary>The clip, or null when there is none; a missing sound device throws <see cref="NoAudioHardwareException"/>.</summary>
    public SoundEffect? Load(string name)
    {
        if (clips.TryGetValue(name, out var cached))
        {
            return cached;
        }

        SoundEffect? effect = null;
        var path = ClipPath(name);
        if (path is null)
        {
            log.Write(LogLevel.Warning, $"There is no sound \"{name}\" in {audioDirectory}; it stays silent.");
        }
        else
        {
            try
            {
                using var stream = CappedFile.OpenRead(path, CappedFile.MediaLimit);
                effect = SoundEffect.FromStream(stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException or NotSupportedException)
            {
                log.Write(LogLevel.Warning, $"The sound {path} cannot be read ({e.Message}); it stays silent.");
            }
        }

        clips[name] = effect;
        return effect;
    }

    public void Dispose()
    {
        foreach (var clip in clips.Values)
        {
            clip?.Dispose();
        }

        clips.Clear();
    }

    // Clip names are designer data: only a plain relative name inside the audio folder is read.
    private string? ClipPath(string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name))
        {
            return null;
        }

        var root = Path.GetFullPath(audioDirectory);
        var path = Path.GetFullPath(Path.Combine(root, name + ".wav"));
        return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path) ? path : null;
    }
}
