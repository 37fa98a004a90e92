/*
 * Tracks sounds as entries in one list, in the order they started. The play methods all go through
 * Add, which hands out the id that callers later pass to IsPlaying or Stop. An entry leaves the
 * list when it is stopped, when a scene's sounds are cleared, or in Update if it does not loop.
 */
namespace Thornvale.Platform;

/// <summary>
/// The sound manager of a machine without a sound device: nothing is heard, but volumes and what plays are kept as
/// a real mixer keeps them. A one-shot ends at the next frame, a loop plays until it is stopped.
/// </summary>
public sealed class SilentSoundManager : ISoundManager
{
    /// <summary>
    /// Indexed by the numeric value of SoundKind (Music 0, Effect 1, Interface 2), so a new kind
    /// needs an entry here too.
    /// </summary>
    private readonly float[] volumes = [1f, 1f, 1f];
    private readonly List<Voice> voices = [];
    /// <summary>
    /// Starts at 1, which leaves 0 free for FindPlaying to mean "not playing".
    /// </summary>
    private int nextId = 1;
    private int musicId;

    public float GetGlobalVolume(SoundKind kind) => volumes[(int)kind];

    public void SetGlobalVolume(SoundKind kind, float volume) => volumes[(int)kind] = Math.Clamp(volume, 0f, 1f);

    public int PlayMusic(SoundReference clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds)
    {
        // One music voice at a time; an id that has already ended matches nothing, so stopping it
        // is harmless.
        Stop(musicId);
        musicId = Add(clip, loop, keepAcrossScenes);
        return musicId;
    }

    public int PlayEffect(SoundReference clip, float? volume = null, bool loop = false, string? source = null) => Add(clip, loop, keep: false);

    public int PlayInterfaceSound(SoundReference clip) => Add(clip, loop: false, keep: false);

    public int FindPlaying(SoundReference clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        foreach (var voice in voices)
        {
            if (string.Equals(voice.Clip, clip.Name, StringComparison.Ordinal))
            {
                return voice.Id;
            }
        }

        return 0;
    }

    public bool IsPlaying(int id) => IndexOf(id) >= 0;

    public void Stop(int id)
    {
        var index = IndexOf(id);
        if (index >= 0)
        {
            voices.RemoveAt(index);
        }
    }

    public void StopSceneSounds() => voices.RemoveAll(voice => !voice.Keep);

    public void Update(float deltaSeconds)
    {
        // Runs backwards because RemoveAt shifts later entries down: going forwards, removing
        // index 0 would skip the old index 1.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Loop)
            {
                voices.RemoveAt(i);
            }
        }
    }

    private int Add(SoundReference clip, bool loop, bool keep)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = nextId++;
        voices.Add(new Voice(id, clip.Name, loop, keep));
        return id;
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Voice(int Id, string Clip, bool Loop, bool Keep);
}
