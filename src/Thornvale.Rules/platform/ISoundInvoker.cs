namespace Thornvale.Platform;

/// <summary>
/// The sound component on the game manager's object, through which the manager plays its own sounds: a harvest's
/// rarity sound, the new-kin sound, and the activation sound of a skill that is running when the game starts.
/// </summary>
public interface ISoundInvoker
{
    /// <summary>Plays the clip as an effect at the current effects volume.</summary>
    void PlaySound(SoundReference clip, bool loop);

    /// <summary>Plays the activation sound of a skill, as its activation does.</summary>
    void ApplySkillAudio(string typeId);
}
