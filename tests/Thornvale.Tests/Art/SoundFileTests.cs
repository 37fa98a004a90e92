/*
 * Reads each wave file that the config names as raw bytes and checks format fields, length and
 * loudness at fixed offsets, which relies on the plain layout with samples starting at byte 44.
 */
using Thornvale.Tests.Spine;

namespace Thornvale.Tests.Art;

public class SoundFileTests
{
    public static TheoryData<string> Clips => new(ArtCoverage.NamedClips(Path.Combine(RepositoryContent.Directory, "config")));

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_16_bit_pcm_and_short_unless_it_is_the_music(string clip)
    {
        var bytes = File.ReadAllBytes(Path.Combine(RepositoryContent.Directory, "audio", clip + ".wav"));

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var channels = BitConverter.ToInt16(bytes, 22);
        var rate = BitConverter.ToInt32(bytes, 24);
        // Each sample takes 2 bytes, so 88200 data bytes at 44100 Hz in mono last 1 second.
        var seconds = BitConverter.ToInt32(bytes, 40) / (double)(rate * channels * 2);
        if (clip.StartsWith("music/", StringComparison.Ordinal))
        {
            Assert.True(seconds >= 60, $"The music lasts only {seconds:0.0} s.");
        }
        else
        {
            Assert.True(seconds is > 0.05 and <= 4, $"{clip} lasts {seconds:0.00} s.");
        }

        // The cast to int comes before Math.Abs because 32768, the absolute value of the lowest
        // sample, does not fit in a short and would throw.
        var peak = Enumerable.Range(0, (bytes.Length - 44) / 2).Max(i => Math.Abs((int)BitConverter.ToInt16(bytes, 44 + (i * 2))));
        Assert.True(peak is > 3000 and < 30000, $"{clip} peaks at {peak}: silent or harsh.");
    }
}
