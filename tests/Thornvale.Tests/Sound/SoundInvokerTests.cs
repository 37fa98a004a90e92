/*
 * Checks which clip, kind, volume and loop flag the SoundInvoker asks for in answer to game
 * events, options and skills. The constructor sets up a game whose platform holds a recording
 * sound manager, adds the invoker and lets it start, which already records the music. Tests raise
 * events on the bus or call game code, then compare the recorder with the sound table. Those that
 * look for the absence or exact list of sounds clear the recorder first.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.Rules.KinAndSkills;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Sound;

public sealed class SoundInvokerTests : IDisposable
{
    private readonly RulesGame game;
    private readonly RecordingSoundManager sound = new();
    private readonly SoundConfiguration config;

    public SoundInvokerTests()
    {
        game = new RulesGame(KinTables.Game with { Platform = platform => platform with { Sound = sound } });
        Invoker = new GameObject("Sound").AddComponent<SoundInvoker>();
        // The invoker starts during this run. The recorder must not be cleared here, because the
        // music test reads its first entry without raising an event.
        game.Run(0.05f);
        config = game.Container.SoundConfig;
    }

    private SoundInvoker Invoker { get; }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_music_starts_looping_at_the_music_volume_and_every_volume_follows_the_table()
    {
        Assert.Equal((SoundKind.Music, config.Music.Name, config.MusicVolume, true), sound.Started[0]);
        Assert.Equal(config.MusicVolume, sound.GetGlobalVolume(SoundKind.Music));
        Assert.Equal(config.SoundVolume, sound.GetGlobalVolume(SoundKind.Effect));
        Assert.Equal(config.UISoundVolume, sound.GetGlobalVolume(SoundKind.Interface));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_switches_set_the_volumes_at_once_and_switching_back_on_restores_the_table_volumes(bool music, bool effects)
    {
        // The music switch governs one group and the sound switch governs two, effects and
        // interface. With music false and effects true, music drops to 0 while the other two stay
        // at their table volumes.
        OptionsManager.SetOptionValue(OptionsManager.OPTION_MUSIC, music);
        OptionsManager.SetOptionValue(OptionsManager.OPTION_SOUND, effects);

        Assert.Equal(music ? config.MusicVolume : 0f, sound.GetGlobalVolume(SoundKind.Music));
        Assert.Equal(effects ? config.SoundVolume : 0f, sound.GetGlobalVolume(SoundKind.Effect));
        Assert.Equal(effects ? config.UISoundVolume : 0f, sound.GetGlobalVolume(SoundKind.Interface));

        OptionsManager.SetOptionValue(OptionsManager.OPTION_MUSIC, true);
        OptionsManager.SetOptionValue(OptionsManager.OPTION_SOUND, true);
        Assert.Equal(config.MusicVolume, sound.GetGlobalVolume(SoundKind.Music));
        Assert.Equal(config.SoundVolume, sound.GetGlobalVolume(SoundKind.Effect));
        Assert.Equal(config.UISoundVolume, sound.GetGlobalVolume(SoundKind.Interface));
    }

    [Fact]
    public void Only_life_gained_loudly_plays_the_life_sound_at_three_quarters_of_the_effects_volume()
    {
        sound.Started.Clear();
        game.Manager.AddToLife(5f, silent: true);
        // A silent gain and a loud loss each miss one of the two conditions, so neither may start
        // a sound. The single start found after the gain of 3 therefore belongs to that gain.
        game.Manager.AddToLife(-2f, silent: false);
        Assert.Empty(sound.Started);

        game.Manager.AddToLife(3f, silent: false);
        var life = Assert.Single(sound.Started);
        Assert.Equal(config.LifeFX.Name, life.Clip);
        // Compared to four decimals because the volume is a product of floats. An effects volume
        // of 0.8, for example, would give 0.6.
        Assert.Equal(0.75f * config.SoundVolume, life.Volume, 4);
    }

    [Theory]
    [InlineData(true, false, "grow")]
    [InlineData(false, false, "level")]
    [InlineData(true, true, "grow")]
    [InlineData(false, true, "level")]
    public void Tree_and_garden_upgrades_play_the_growth_sound_for_a_new_stage_and_the_level_sound_otherwise(bool newStage, bool garden, string expected)
    {
        sound.Started.Clear();
        if (garden)
        {
            // The events are raised directly on the bus, so no upgrade has to be paid for. The
            // garden flag picks the event and newStage alone decides the expected clip, with the
            // same pair of clips for both events.
            EventManager.Instance.FireOnEnvironmentUpgraded(2, 10f, newStage);
        }
        else
        {
            EventManager.Instance.FireOnUpgradedTree(2, 10f, newStage);
        }

        var clip = expected == "grow" ? config.TreeGrowFX.Name : config.TreeLevelUpFX.Name;
        // Looks for the clip among those started, so an upgrade may start other sounds as well.
        Assert.Contains(clip, sound.Clips);
    }

    [Fact]
    public void A_waiting_reward_loops_its_sound_until_it_is_collected()
    {
        EventManager.Instance.FireOnRewardWaiting();
        var loop = sound.FindPlaying(config.KinLoopFX);
        // FindPlaying answers 0 when nothing plays the clip, so a positive handle shows that the
        // loop is running.
        Assert.True(loop > 0);
        Assert.Contains((SoundKind.Effect, config.KinLoopFX.Name, config.SoundVolume, true), sound.Started);

        // A second of game time passes to show that the loop waits for the collected event and
        // does not run out by itself.
        game.Run(1f);
        Assert.True(sound.IsPlaying(loop));

        EventManager.Instance.FireOnRewardCollected();
        Assert.False(sound.IsPlaying(loop));
    }

    [Fact]
    public void A_lasting_skill_loops_its_sound_until_its_end_is_announced_and_a_one_time_skill_plays_once()
    {
        var autoTap = SkillManager.GetSkillConfigElement(KinTables.AutoTap)!;
        var quick = SkillManager.GetSkillConfigElement(KinTables.QuickHarvest)!;
        // The skill audio is applied directly, without activating the skills. The two recorded
        // entries differ in their loop flag: true for the lasting skill, false for the one-time
        // skill.
        Invoker.ApplySkillAudio(KinTables.AutoTap);
        Invoker.ApplySkillAudio(KinTables.QuickHarvest);
        Assert.Contains((SoundKind.Effect, autoTap.SoundFX.Name, config.SoundVolume, true), sound.Started);
        Assert.Contains((SoundKind.Effect, quick.SoundFX.Name, config.SoundVolume, false), sound.Started);

        // Started again while it runs: still one loop, and the end stops it.
        var first = sound.FindPlaying(autoTap.SoundFX);
        Invoker.ApplySkillAudio(KinTables.AutoTap);
        var loop = sound.FindPlaying(autoTap.SoundFX);
        Assert.False(sound.IsPlaying(first));
        EventManager.Instance.FireOnDeactivatedSkill(KinTables.AutoTap);
        Assert.False(sound.IsPlaying(loop));
        // No handle is left for the clip, so the restart did not leave a second loop behind that
        // the end event would have missed.
        Assert.Equal(0, sound.FindPlaying(autoTap.SoundFX));
    }

    [Fact]
    public void Game_events_play_their_clips_and_buttons_and_tabs_play_interface_sounds()
    {
        sound.Started.Clear();
        EventManager.Instance.FireOnBoughtFruit(1);
        EventManager.Instance.FireOnFruitReady();
        EventManager.Instance.FireOnKinEmoteInvoked("happy");
        EventManager.Instance.FireOnKinExperienceCollected("kin", 5, false);
        EventManager.Instance.FireOnKinExperienceCollected("kin", 5, true);
        EventManager.Instance.FireOnRechargedSkills();
        // The whole list is compared in order, so an extra, missing or swapped clip fails. The
        // experience event is raised twice because its last argument chooses between the
        // experience clip and the level clip.
        Assert.Equal(
            [config.FruitPlacementFX.Name, config.FruitGrowthFX.Name, config.KinEmoteFX.Name, config.GardenKinExpFX.Name, config.GardenKinLevelFX.Name, config.SkillRechargeFX.Name],
            sound.Clips);

        sound.Started.Clear();
        var button = new GameObject("Button");
        button.AddComponent<Button>();
        button.AddComponent<ButtonSoundPlayer>();
        // The button's components get a few frames to start before the click.
        game.Run(0.05f);
        button.GetComponent<Button>()!.Click();
        EventManager.Instance.FireOnTabChange();
        Assert.Equal([(SoundKind.Interface, config.ButtonFX.Name, config.UISoundVolume, false), (SoundKind.Interface, config.TabFX.Name, config.UISoundVolume, false)], sound.Started);
    }

    [Fact]
    public void With_sound_off_effects_and_interface_sounds_start_at_no_volume()
    {
        OptionsManager.SetOptionValue(OptionsManager.OPTION_SOUND, false);
        sound.Started.Clear();
        game.Manager.AddToLife(3f, silent: false);
        EventManager.Instance.FireOnButtonTap();
        // Sounds may still be started while the option is off; the rule is that whatever starts
        // carries a volume of 0.
        Assert.All(sound.Started, started => Assert.Equal(0f, started.Volume));
        OptionsManager.SetOptionValue(OptionsManager.OPTION_SOUND, true);
    }
}
