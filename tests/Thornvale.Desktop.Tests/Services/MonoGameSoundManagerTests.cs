/*
 * Plays the shipped clips through MonoGameSoundManager and moves time by calling Update with
 * seconds, so fades are tested without waiting. Play calls return a handle that later calls use,
 * with 0 standing for no sound. The constructor chooses the null audio device before it builds the
 * manager, and that order matters because the driver choice is read once, at load.
 */
using System.Runtime.InteropServices;
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Services;

/// <summary>The desktop mixer on OpenAL's null device: the real audio code runs, nothing is heard.</summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class MonoGameSoundManagerTests : IDisposable
{
    private static readonly string ShippedAudio = Path.Combine(AppContext.BaseDirectory, "content", "audio");

    private readonly MemoryLogSink log = new();
    private readonly MonoGameSoundManager sound;

    public MonoGameSoundManagerTests()
    {
        UseNullAudioDevice();
        sound = new MonoGameSoundManager(ShippedAudio, log);
    }

    public void Dispose() => sound.Dispose();

    [Fact]
    public void Shipped_clips_play_as_one_shots_and_loops_until_stopped()
    {
        var loop = sound.PlayEffect(new SoundReference("sfx/kin_loop"), 0.5f, loop: true);
        var once = sound.PlayInterfaceSound(new SoundReference("ui/button"));

        Assert.False(sound.IsSilent);
        // Handles must be positive, since 0 means nothing was played, and distinct, since Stop and
        // IsPlaying tell sounds apart by them.
        Assert.True(loop > 0 && once > 0 && loop != once);
        Assert.True(sound.IsPlaying(loop));
        Assert.Equal(loop, sound.FindPlaying(new SoundReference("sfx/kin_loop")));

        sound.Stop(loop);
        // The check comes after an Update, so a stop has to have taken effect by the next frame.
        sound.Update(0.016f);
        Assert.False(sound.IsPlaying(loop));
        Assert.Equal(0, sound.FindPlaying(new SoundReference("sfx/kin_loop")));
    }

    [Fact]
    public void Music_fades_in_and_music_that_replaces_it_fades_the_old_one_out()
    {
        sound.SetGlobalVolume(SoundKind.Music, 0.5f);
        var first = sound.PlayMusic(new SoundReference("music/valley_theme"), 0.5f, loop: true, keepAcrossScenes: false, 2f, 1f);
        sound.Update(1f);
        Assert.True(sound.IsPlaying(first));

        // The same clip is used for both tracks, so the handles alone tell old from new. The old
        // one still plays 0.5 seconds after being replaced and is gone at 1.1, either side of the
        // 1 second given as the last argument.
        var second = sound.PlayMusic(new SoundReference("music/valley_theme"), 0.5f, loop: true, keepAcrossScenes: true, 2f, 1f);
        sound.Update(0.5f);
        Assert.True(sound.IsPlaying(first));
        sound.Update(0.6f);
        Assert.False(sound.IsPlaying(first));
        Assert.True(sound.IsPlaying(second));

        // Kept across scenes: leaving the scene does not stop it.
        sound.StopSceneSounds();
        Assert.True(sound.IsPlaying(second));
    }

    /// <summary>
    /// The names are a clip that does not exist, a path climbing out of the folder and a rooted
    /// path; they end alike, with handle 0 and a warning.
    /// </summary>
    [Theory]
    [InlineData("sfx/no_such_clip")]
    [InlineData("../settings")]
    [InlineData("/etc/passwd")]
    public void A_clip_that_is_missing_or_outside_the_audio_folder_stays_silent_with_a_warning(string name)
    {
        Assert.Equal(0, sound.PlayEffect(new SoundReference(name)));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(name, StringComparison.Ordinal));
        // One unplayable clip must not switch the whole mixer to silence.
        Assert.False(sound.IsSilent);
    }

    [Fact]
    public void Volumes_are_kept_and_clamped()
    {
        // Values outside 0 to 1 are pulled to the nearer end: 1.5 reads back as 1 and -1 as 0.
        sound.SetGlobalVolume(SoundKind.Interface, 1.5f);
        sound.SetGlobalVolume(SoundKind.Effect, -1f);
        Assert.Equal(1f, sound.GetGlobalVolume(SoundKind.Interface));
        Assert.Equal(0f, sound.GetGlobalVolume(SoundKind.Effect));
    }

    // OpenAL reads its driver choice when it loads; the suite's script sets it, a bare run may not.
    private static void UseNullAudioDevice()
    {
        if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") is null)
        {
            // On Unix, .NET changes only its own copy of the environment, which native code does
            // not see, so setenv is called directly. The managed copy is set as well, so the null
            // test above skips this for later instances.
            _ = SetEnvironment("ALSOFT_DRIVERS", "null", 1);
            Environment.SetEnvironmentVariable("ALSOFT_DRIVERS", "null");
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
