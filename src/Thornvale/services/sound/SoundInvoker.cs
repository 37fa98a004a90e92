/*
 * Turns game events into calls on the platform's sound manager. The constructor subscribes the
 * handlers; Start then finds the sound configuration, sets the global volumes and starts the
 * music. Until that configuration is there, handlers that take their clip from it do nothing,
 * while skill sounds come from the skill configuration instead. Looping sounds need a matching
 * stop: skill loops are found again by their clip, and the reward loop by the id kept in
 * rewardAudio.
 */
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>
/// Every sound of the game scene starts here: the music, and the clip the sound table gives each game event. It also
/// turns the player's music and sound switches into the mixer's global volumes.
/// </summary>
public sealed class SoundInvoker : Component, ISoundInvoker
{
    private const float MusicFadeSeconds = 2f;
    private const float LifeVolumeShare = 0.75f;

    private SoundConfiguration? soundConfig;
    /// <summary>
    /// The id of the reward waiting loop, or 0 when none is held.
    /// </summary>
    private int rewardAudio;

    public SoundInvoker()
    {
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkillEvent);
        this.Listen(EventManager.OnDeactivatedSkill, OnDeactivatedSkillEvent);
        this.Listen(EventManager.OnBoughtFruit, OnBoughtFruitEvent);
        this.Listen(EventManager.OnFruitReady, OnFruitReadyEvent);
        this.Listen(EventManager.OnKinEmoteInvoked, OnKinEmoteInvokedEvent);
        this.Listen(EventManager.OnKinExperienceCollected, OnKinExperienceCollectedEvent);
        this.Listen(EventManager.OnRechargedSkills, OnRechargedSkillsEvent);
        this.Listen(EventManager.OnRewardWaiting, OnRewardWaitingEvent);
        this.Listen(EventManager.OnRewardCollected, OnRewardCollectedEvent);
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTreeEvent);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgradedEvent);
        this.Listen(EventManager.OnOptionChanged, OnOptionChangedEvent);
        this.Listen(EventManager.OnButtonTap, OnButtonTapEvent);
        this.Listen(EventManager.OnTabChange, OnTabChangeEvent);
    }

    private static ISoundManager Sound => GameServices.Platform.Sound;

    /// <summary>Applies the music and sound switches (stored inverted, 0 = on) to the global volumes.</summary>
    public void SyncOptions()
    {
        // An option can change before Start has found the configuration; Start calls this method
        // again once it has.
        if (soundConfig is not { } config)
        {
            return;
        }

        var sound = Sound;
        // True means on here, whatever the stored form. The sound switch governs both effects and
        // interface sounds, each with its own configured volume.
        var musicOn = OptionsManager.GetOptionValue(OptionsManager.OPTION_MUSIC);
        var soundOn = OptionsManager.GetOptionValue(OptionsManager.OPTION_SOUND);
        sound.SetGlobalVolume(SoundKind.Music, musicOn ? config.MusicVolume : 0f);
        sound.SetGlobalVolume(SoundKind.Effect, soundOn ? config.SoundVolume : 0f);
        sound.SetGlobalVolume(SoundKind.Interface, soundOn ? config.UISoundVolume : 0f);
    }

    public void PlaySound(SoundReference clip, bool loop) => Sound.PlayEffect(clip, EffectsVolume, loop);

    /// <summary>
    /// Takes the same path as the activation event, so a persistent skill's loop is restarted, not
    /// doubled.
    /// </summary>
    public void ApplySkillAudio(string typeId) => OnActivatedSkillEvent(typeId);

    protected override void Start()
    {
        // The director on this same object is asked first; the game manager is the fallback when
        // there is no director or it gives no configuration.
        soundConfig = GetComponent<GameDirector>()?.Container.SoundConfig ?? GameManager.Instance?.Container.SoundConfig;
        if (soundConfig is null)
        {
            Log.Error("The sound invoker found no sound configuration; the game stays silent.");
            return;
        }

        // The volumes must be set before the music starts, because PlayMusic is given the global
        // music volume read back on the next lines. With music switched off it starts at volume 0.
        SyncOptions();
        var sound = Sound;
        sound.PlayMusic(soundConfig.Music, sound.GetGlobalVolume(SoundKind.Music), loop: true, keepAcrossScenes: false, MusicFadeSeconds, MusicFadeSeconds);
    }

    protected override void Update() => Sound.Update(Time.DeltaTime);

    protected override void OnDestroy() => Sound.StopSceneSounds();

    private static float EffectsVolume => Sound.GetGlobalVolume(SoundKind.Effect);

    /// <summary>
    /// Skips a skill that is unknown or whose clip has no name. A persistent skill loops until
    /// OnDeactivatedSkillEvent stops it; any other plays once, and an earlier playing of its clip
    /// is left alone.
    /// </summary>
    private void OnActivatedSkillEvent(string typeId)
    {
        if (SkillElementOf(typeId) is not { } skill || skill.SoundFX is not { Name.Length: > 0 } clip)
        {
            return;
        }

        var persistent = skill.Implementation.IsPersistent();
        if (persistent && Sound.FindPlaying(clip) is var playing and > 0)
        {
            // A run started again while the last one's loop still plays: one loop, which its end stops.
            Sound.Stop(playing);
        }

        Sound.PlayEffect(clip, EffectsVolume, persistent, typeId);
    }

    private void OnDeactivatedSkillEvent(string typeId)
    {
        // The clip is looked up among the playing sounds, as no id is kept for skills; an id of 0
        // or less means there is nothing to stop.
        if (SkillElementOf(typeId) is { } skill && skill.SoundFX is { Name.Length: > 0 } clip && Sound.FindPlaying(clip) is var id and > 0)
        {
            Sound.Stop(id);
        }
    }

    private void OnBoughtFruitEvent(int slotId) => Effect(soundConfig?.FruitPlacementFX);

    private void OnFruitReadyEvent() => Effect(soundConfig?.FruitGrowthFX);

    private void OnKinEmoteInvokedEvent(string emoteType) => Effect(soundConfig?.KinEmoteFX);

    private void OnKinExperienceCollectedEvent(string kinId, int experience, bool isLevelUp) =>
        Effect(isLevelUp ? soundConfig?.GardenKinLevelFX : soundConfig?.GardenKinExpFX);

    private void OnRechargedSkillsEvent() => Effect(soundConfig?.SkillRechargeFX);

    private void OnRewardWaitingEvent()
    {
        if (soundConfig is { } config)
        {
            // One waiting loop at a time: a second reward waiting replaces the first one's loop.
            Sound.Stop(rewardAudio);
            rewardAudio = Sound.PlayEffect(config.KinLoopFX, EffectsVolume, loop: true);
        }
    }

    private void OnRewardCollectedEvent()
    {
        // Does nothing when no loop is held, and clears the id after stopping so that a second
        // collection does not stop it again.
        if (rewardAudio != 0)
        {
            Sound.Stop(rewardAudio);
            rewardAudio = 0;
        }
    }

    private void OnUpdatedLifeEvent(float life, float delta, bool silent)
    {
        // Only a gain that is not marked silent is heard; spending life gives a delta below zero
        // and no sound. The clip is quieter than other effects: at an effects volume of 0.8 it
        // plays at 0.75 * 0.8 = 0.6.
        if (delta > 0f && !silent && soundConfig is { } config)
        {
            Sound.PlayEffect(config.LifeFX, LifeVolumeShare * EffectsVolume);
        }
    }

    private void OnUpgradedTreeEvent(uint level, float nextUpgradeCost, bool isGrowing) =>
        Effect(isGrowing ? soundConfig?.TreeGrowFX : soundConfig?.TreeLevelUpFX);

    /// <summary>
    /// Shares the tree's two clips: a new stage sounds like growth, any other upgrade like a level
    /// gained.
    /// </summary>
    private void OnEnvironmentUpgradedEvent(int newLevel, float nextUpgradeCost, bool isNewStage) =>
        Effect(isNewStage ? soundConfig?.TreeGrowFX : soundConfig?.TreeLevelUpFX);

    /// <summary>
    /// The option's id is not looked at: all three volumes are worked out again, whichever option
    /// changed.
    /// </summary>
    private void OnOptionChangedEvent(string optionId) => SyncOptions();

    private void OnButtonTapEvent()
    {
        if (soundConfig is { } config)
        {
            Sound.PlayInterfaceSound(config.ButtonFX);
        }
    }

    private void OnTabChangeEvent()
    {
        if (soundConfig is { } config)
        {
            Sound.PlayInterfaceSound(config.TabFX);
        }
    }

    /// <summary>
    /// Takes null so that handlers can pass soundConfig?.X without a check of their own. It gives
    /// no volume, unlike the skill, reward and life sounds.
    /// </summary>
    private static void Effect(SoundReference? clip)
    {
        if (clip is not null)
        {
            Sound.PlayEffect(clip);
        }
    }

    /// <summary>
    /// Null when there is no game manager, which leaves the skill handlers silent.
    /// </summary>
    private static SkillElement? SkillElementOf(string typeId) =>
        GameManager.Instance is { } manager ? manager.Container.SkillConfig.GetSkillElement(typeId) : null;
}
