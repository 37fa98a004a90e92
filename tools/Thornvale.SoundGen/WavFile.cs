/*
 * Writes the 44-byte header and then the samples, creating the target folder if needed and
 * replacing an existing file. The integer types passed to the writer set the field widths, so the
 * casts to short are part of the format.
 */
namespace Thornvale.SoundGen;

/// <summary>Writes a track as a 16-bit PCM mono WAV file.</summary>
public static class WavFile
{
    public static void Write(string path, Track track)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var data = track.Samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + data);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(track.SampleRate);
        writer.Write(track.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data);
        foreach (var sample in track.Samples)
        {
            // Clamping first keeps the scaled value within a short, from -32767 to 32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
