/*
 * Plays sounds as MixerVoice entries in one list, each holding a sound instance, its share of its
 * group's volume and its fade. The play methods go through Start, which adds a voice; Update must
 * then be called regularly, since it moves the fades and removes voices that have ended. When
 * Start finds the audio unusable, GoSilent creates a SilentSoundManager, and from then on the
 * public calls are handed to it. Ids count up from 1, so 0 can mean that nothing plays.
 */
using Microsoft.Xna.Framework.Audio;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop mixer on MonoGame's audio: clips are the WAV files of content/audio, read once; music plays as a
/// looping instance that fades in and out. Without a sound device the first call fails with
/// <see cref="NoAudioHardwareException"/>; the mixer then carries on silent, keeping every volume and state.
/// </summary>
public sealed class MonoGameSoundManager : ISoundManager, IDisposable
{
    private readonly ILogSink log;
    /// <summary>
    /// Indexed by SoundKind cast to int; kept up to date in silent mode too, because
    /// GetGlobalVolume reads it in both modes.
    /// </summary>
    private readonly float[] volumes = [1f, 1f, 1f];
    private readonly ClipLibrary clips;
    private readonly List<MixerVoice> voices = [];
    private SilentSoundManager? silent;
    private int nextId = 1;
    /// <summary>
    /// The id of the current music, 0 when there is none. Music that is fading out after a
    /// replacement stays in the list but is no longer named here.
    /// </summary>
    private int musicId;

    public MonoGameSoundManager(string audioDirectory, ILogSink log)
    {
        this.log = log;
        clips = new ClipLibrary(audioDirectory, log);
    }

    /// <summary>True once the machine turned out to have no usable sound device.</summary>
    public bool IsSilent => silent is not null;

    public float GetGlobalVolume(SoundKind kind) => volumes[(int)kind];

    public void SetGlobalVolume(SoundKind kind, float volume)
    {
        volumes[(int)kind] = Math.Clamp(volume, 0f, 1f);
        if (silent is { } fallback)
        {
            fallback.SetGlobalVolume(kind, volume);
            return;
        }

        // Voices already playing follow the new group volume at once, each keeping its own share
        // and fade.
        foreach (var voice in voices)
        {
            if (voice.Kind == kind)
            {
                Apply(voice);
            }
        }
    }

    public int PlayMusic(SoundReference clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds)
    {
        if (silent is { } fallback)
        {
            return fallback.PlayMusic(clip, volume, loop, keepAcrossScenes, fadeInSeconds, fadeOutSeconds);
        }

        if (Find(musicId) is { } old)
        {
            // The old music leaves with the fade-out time given when it was started, not the one
            // passed now. It stays in the list, overlapping the new music, until Update finds its
            // fade finished.
            old.FadeTo(0f, old.FadeOutSeconds, stopAtEnd: true);
        }

        // Without a fade-in the voice has to start at 1: FadeTo with zero seconds leaves Step
        // nothing to do, so Update would never apply a later volume. With a fade-in of 2 seconds
        // it starts at 0 and stands at 0.25 after half a second.
        var voice = Start(clip, SoundKind.Music, volume, loop, keepAcrossScenes, fadeInSeconds > 0f ? 0f : 1f);
        if (voice is null)
        {
            // Start may just have switched to silent mode, in which case the request is repeated
            // there; otherwise the clip was missing or one sound too many, and the answer is 0.
            return silent?.PlayMusic(clip, volume, loop, keepAcrossScenes, fadeInSeconds, fadeOutSeconds) ?? 0;
        }

        voice.FadeOutSeconds = fadeOutSeconds;
        voice.FadeTo(1f, fadeInSeconds, stopAtEnd: false);
        musicId = voice.Id;
        return voice.Id;
    }

    /// <summary>
    /// The silent mixer is asked twice on purpose: first when it is already in use, and again after
    /// Start, which may have created it during this very call. A null volume means the group's
    /// present volume.
    /// </summary>
    public int PlayEffect(SoundReference clip, float? volume = null, bool loop = false, string? source = null) =>
        silent?.PlayEffect(clip, volume, loop, source)
        ?? Start(clip, SoundKind.Effect, volume ?? volumes[(int)SoundKind.Effect], loop, keep: false, fade: 1f)?.Id
        ?? silent?.PlayEffect(clip, volume, loop, source)
        ?? 0;

    public int PlayInterfaceSound(SoundReference clip) =>
        silent?.PlayInterfaceSound(clip)
        ?? Start(clip, SoundKind.Interface, volumes[(int)SoundKind.Interface], loop: false, keep: false, fade: 1f)?.Id
        ?? silent?.PlayInterfaceSound(clip)
        ?? 0;

    public int FindPlaying(SoundReference clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (silent is { } fallback)
        {
            return fallback.FindPlaying(clip);
        }

        foreach (var voice in voices)
        {
            // Music that is still fading out counts as playing, since its voice has not ended yet.
            if (string.Equals(voice.Clip, clip.Name, StringComparison.Ordinal) && !voice.IsEnded)
            {
                return voice.Id;
            }
        }

        return 0;
    }

    /// <summary>
    /// The pattern test belongs to Find alone, so it decides only while there is no silent mixer.
    /// An unknown id or 0 gives false.
    /// </summary>
    public bool IsPlaying(int id) => silent?.IsPlaying(id) ?? Find(id) is { IsEnded: false };

    public void Stop(int id)
    {
        if (silent is { } fallback)
        {
            fallback.Stop(id);
            return;
        }

        if (Find(id) is { } voice)
        {
            // Cuts the sound off without a fade; an id that is no longer in the list is ignored.
            Remove(voice);
        }
    }

    public void StopSceneSounds()
    {
        if (silent is { } fallback)
        {
            fallback.StopSceneSounds();
            return;
        }

        // Runs backwards because Remove takes entries out of the list being walked.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Keep)
            {
                Remove(voices[i]);
            }
        }
    }

    public void Update(float deltaSeconds)
    {
        if (silent is { } fallback)
        {
            fallback.Update(deltaSeconds);
            return;
        }

        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            // The fade moves before the test for the end, so a voice whose fade-out finishes in
            // this step is removed in the same step.
            if (voice.Step(deltaSeconds))
            {
                Apply(voice);
            }

            if (voice.IsEnded)
            {
                Remove(voice);
            }
        }
    }

    public void Dispose()
    {
        // Voices go before the clips, because their instances were created from the clips' sound
        // effects.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            Remove(voices[i]);
        }

        clips.Dispose();
    }

    /// <summary>
    /// Returns null when the clip cannot be had, when too many sounds play, or when the audio
    /// failed; in the last case silent is set by then, which is how callers tell it apart.
    /// </summary>
    private MixerVoice? Start(SoundReference clip, SoundKind kind, float volume, bool loop, bool keep, float fade)
    {
        ArgumentNullException.ThrowIfNull(clip);
        try
        {
            if (clips.Load(clip.Name) is not { } effect)
            {
                return null;
            }

            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            var voice = new MixerVoice(nextId++, clip.Name, kind, instance, SoundMix.Share(volume, volumes[(int)kind]), loop, keep, fade);
            // The volume is set before Play, so that music with a fade-in is not heard at full
            // volume first. The voice joins the list only after Play succeeded, so a sound that
            // failed to start is never found there.
            Apply(voice);
            instance.Play();
            voices.Add(voice);
            return voice;
        }
        catch (NoAudioHardwareException e)
        {
            GoSilent(e.Message);
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the ones playing carry on.
        }
        catch (Exception e) when (e is TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            // An audio library that cannot be loaded or used is treated like a missing device.
            GoSilent(e.Message);
        }

        return null;
    }

    private void GoSilent(string reason)
    {
        if (silent is not null)
        {
            return;
        }

        log.Write(LogLevel.Warning, $"No sound device ({reason}); the game runs silent.");
        var fallback = new SilentSoundManager();
        // The fallback takes over the volumes set so far before it is put to use. There is no way
        // back: silent is not cleared again.
        for (var kind = 0; kind < volumes.Length; kind++)
        {
            fallback.SetGlobalVolume((SoundKind)kind, volumes[kind]);
        }

        silent = fallback;
    }

    private void Apply(MixerVoice voice) => voice.Instance.Volume = SoundMix.Heard(voice.Share, volumes[(int)voice.Kind], voice.Fade);

    private MixerVoice? Find(int id)
    {
        if (id == 0)
        {
            return null;
        }

        foreach (var voice in voices)
        {
            if (voice.Id == id)
            {
                return voice;
            }
        }

        return null;
    }

    private void Remove(MixerVoice voice)
    {
        voices.Remove(voice);
        voice.Instance.Stop();
        voice.Instance.Dispose();
        // Only the current music clears the id. When replaced music ends its fade, musicId already
        // names its successor and must stay.
        if (voice.Id == musicId)
        {
            musicId = 0;
        }
    }
}
