/*
 * Wraps a silent mixer so that a test can read back which sounds were started. The play methods
 * append an entry to one shared list before handing the call on, so entries stand in call order.
 * Ids, global volumes and playing state come from the inner mixer.
 */
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>A silent mixer that also writes down every sound started, with its kind, volume and loop flag.</summary>
public sealed class RecordingSoundManager : ISoundManager
{
    private readonly SilentSoundManager inner = new();

    public List<(SoundKind Kind, string Clip, float Volume, bool Loop)> Started { get; } = [];

    /// <summary>
    /// Built anew from the entries on each read, so a list taken earlier does not grow with later
    /// sounds.
    /// </summary>
    public List<string> Clips => [.. Started.Select(sound => sound.Clip)];

    public float GetGlobalVolume(SoundKind kind) => inner.GetGlobalVolume(kind);

    public void SetGlobalVolume(SoundKind kind, float volume) => inner.SetGlobalVolume(kind, volume);

    public int PlayMusic(SoundReference clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds)
    {
        Started.Add((SoundKind.Music, clip.Name, volume, loop));
        return inner.PlayMusic(clip, volume, loop, keepAcrossScenes, fadeInSeconds, fadeOutSeconds);
    }

    public int PlayEffect(SoundReference clip, float? volume = null, bool loop = false, string? source = null)
    {
        // A null volume is recorded as the global effect volume at the time of the call, while the
        // mixer still receives the null. An explicit 0 stays 0.
        Started.Add((SoundKind.Effect, clip.Name, volume ?? GetGlobalVolume(SoundKind.Effect), loop));
        return inner.PlayEffect(clip, volume, loop, source);
    }

    public int PlayInterfaceSound(SoundReference clip)
    {
        Started.Add((SoundKind.Interface, clip.Name, GetGlobalVolume(SoundKind.Interface), false));
        return inner.PlayInterfaceSound(clip);
    }

    public int FindPlaying(SoundReference clip) => inner.FindPlaying(clip);

    public bool IsPlaying(int id) => inner.IsPlaying(id);

    public void Stop(int id) => inner.Stop(id);

    public void StopSceneSounds() => inner.StopSceneSounds();

    public void Update(float deltaSeconds) => inner.Update(deltaSeconds);
}
