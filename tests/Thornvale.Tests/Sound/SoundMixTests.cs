/*
 * Checks the volume arithmetic of SoundMix and the bookkeeping of SilentSoundManager, without a
 * game around them. A sound's share of its group volume is taken at the start and later multiplied
 * by the current group volume.
 */
using Thornvale.Platform;

namespace Thornvale.Tests.Sound;

public sealed class SoundMixTests
{
    [Theory]
    [InlineData(0.8f, 0.8f, 0.8f, 0.8f)]   // at the group volume: follows it
    [InlineData(0.6f, 0.8f, 0.8f, 0.6f)]   // three quarters of it stays three quarters
    [InlineData(0.6f, 0.8f, 0.4f, 0.3f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]       // switched off
    [InlineData(0f, 0f, 0.5f, 0.5f)]       // started while off, heard once switched on
    public void A_sound_keeps_its_share_of_its_group_volume(float volume, float globalAtStart, float globalNow, float heard)
    {
        // A sound at 0.6 in a group at 0.8 has a share of 0.75, so at 0.4 it is heard at 0.3. The
        // last row starts at 0 in a group at 0, where a plain division has no answer; the share
        // must come out as 1.
        var share = SoundMix.Share(volume, globalAtStart);
        Assert.Equal(heard, SoundMix.Heard(share, globalNow), 4);
    }

    [Fact]
    public void The_silent_mixer_keeps_volumes_and_loops_and_ends_one_shots_at_the_next_frame()
    {
        var silent = new SilentSoundManager();
        silent.SetGlobalVolume(SoundKind.Effect, 0.3f);
        var loop = silent.PlayEffect(new SoundReference("sfx/loop"), loop: true);
        var once = silent.PlayEffect(new SoundReference("sfx/once"));
        var music = silent.PlayMusic(new SoundReference("music/a"), 1f, true, false, 2f, 2f);

        silent.Update(0.016f);

        Assert.Equal(0.3f, silent.GetGlobalVolume(SoundKind.Effect));
        Assert.True(silent.IsPlaying(loop));
        Assert.False(silent.IsPlaying(once));
        Assert.Equal(loop, silent.FindPlaying(new SoundReference("sfx/loop")));

        var next = silent.PlayMusic(new SoundReference("music/b"), 1f, true, false, 2f, 2f);
        // Starting new music ends the music before it.
        Assert.False(silent.IsPlaying(music));
        silent.StopSceneSounds();
        Assert.False(silent.IsPlaying(next));
        Assert.False(silent.IsPlaying(loop));
    }
}
