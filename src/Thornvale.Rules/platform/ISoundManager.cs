namespace Thornvale.Platform;

/// <summary>
/// The platform's sound mixer: three global volumes (music, effects, interface sounds), music with fades, effects and
/// interface sounds by clip name. A sound is started at the volume asked for and then follows its group's global
/// volume (see <see cref="SoundMix"/>), so switching music or sound off and on again reaches the sounds that play
/// already, also those started while it was off. Ids are positive; 0 means none.
/// </summary>
public interface ISoundManager
{
    float GetGlobalVolume(SoundKind kind);

    void SetGlobalVolume(SoundKind kind, float volume);

    /// <summary>
    /// Starts <paramref name="clip"/> as the music, fading it in; the music playing before fades out over its own
    /// fade-out time. Music that is not kept across scenes stops when <see cref="StopSceneSounds"/> is called.
    /// </summary>
    int PlayMusic(SoundReference clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds);

    /// <summary>
    /// Plays an effect at <paramref name="volume"/> (the effects volume when none is given); <paramref name="source"/>
    /// names what makes it, or null.
    /// </summary>
    int PlayEffect(SoundReference clip, float? volume = null, bool loop = false, string? source = null);

    int PlayInterfaceSound(SoundReference clip);

    /// <summary>The id of a playing sound of that clip, or 0.</summary>
    int FindPlaying(SoundReference clip);

    bool IsPlaying(int id);

    /// <summary>Stops the sound of that id; an id that is not playing is ignored.</summary>
    void Stop(int id);

    /// <summary>Stops every sound that is not kept across scenes (the game scene leaving).</summary>
    void StopSceneSounds();

    /// <summary>Moves fades along and forgets the sounds that have ended; called once a frame.</summary>
    void Update(float deltaSeconds);
}
