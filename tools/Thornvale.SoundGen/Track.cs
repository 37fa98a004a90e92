namespace Thornvale.SoundGen;

/// <summary>
/// A mono buffer notes are mixed into. A looping track wraps what runs past its end back to its start, so the
/// loop point has no seam.
/// </summary>
public sealed class Track(int sampleRate, double seconds, bool loops)
{
    public int SampleRate { get; } = sampleRate;

    public bool Loops { get; } = loops;

    public float[] Samples { get; } = new float[(int)Math.Round(sampleRate * seconds)];

    /// <summary>A soft mallet note: a sine with a quieter octave and fifth, a quick attack and a long decay.</summary>
    public void Mallet(double start, double frequency, double length, double volume, double brightness = 0.3)
    {
        var count = (int)(length * SampleRate);
        var first = (int)(start * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = Math.Min(1, t / 0.006) * Math.Exp(-t * 4.5 / length);
            var tone = Math.Sin(2 * Math.PI * frequency * t)
                       + (brightness * Math.Exp(-t * 6) * Math.Sin(2 * Math.PI * frequency * 2 * t))
                       + (brightness * 0.4 * Math.Exp(-t * 10) * Math.Sin(2 * Math.PI * frequency * 3 * t));
            Add(first + i, tone * envelope * volume);
        }
    }

    /// <summary>A warm pad: detuned soft sines that swell in and fade out.</summary>
    public void Pad(double start, double frequency, double length, double volume)
    {
        var count = (int)(length * SampleRate);
        var first = (int)(start * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = Math.Sin(Math.PI * Math.Min(1, t / length));
            var tone = Math.Sin(2 * Math.PI * frequency * 0.998 * t) + Math.Sin(2 * Math.PI * frequency * 1.002 * t) + (0.3 * Math.Sin(2 * Math.PI * frequency * 2 * t));
            Add(first + i, tone * envelope * envelope * volume / 2.3);
        }
    }

    /// <summary>A pitch glide, for sweeps and whooshes.</summary>
    public void Glide(double start, double from, double to, double length, double volume)
    {
        var count = (int)(length * SampleRate);
        var first = (int)(start * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var u = i / (double)count;
            var f = from * Math.Pow(to / from, u);
            phase += 2 * Math.PI * f / SampleRate;
            var envelope = Math.Sin(Math.PI * u);
            Add(first + i, Math.Sin(phase) * envelope * volume);
        }
    }

    /// <summary>Soft filtered noise (a breath of wind or a rustle of leaves), from a fixed random state.</summary>
    public void Rustle(double start, double length, double volume, int state)
    {
        var random = new Random(state);
        var count = (int)(length * SampleRate);
        var first = (int)(start * SampleRate);
        var low = 0.0;
        for (var i = 0; i < count; i++)
        {
            low += ((random.NextDouble() * 2) - 1 - low) * 0.08;
            Add(first + i, low * Math.Sin(Math.PI * i / count) * volume * 3);
        }
    }

    /// <summary>Scales the whole track so its loudest sample sits at <paramref name="peak"/>.</summary>
    public void Normalise(double peak)
    {
        var loudest = Samples.Max(Math.Abs);
        if (loudest <= 0)
        {
            return;
        }

        var gain = (float)(peak / loudest);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }

        if (!Loops)
        {
            // Fade the last few milliseconds so a clip never ends on a click.
            var fade = Math.Min(Samples.Length, SampleRate / 100);
            for (var i = 0; i < fade; i++)
            {
                Samples[Samples.Length - 1 - i] *= i / (float)fade;
            }
        }
    }

    private void Add(int index, double value)
    {
        if (Loops)
        {
            Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += (float)value;
        }
        else if (index >= 0 && index < Samples.Length)
        {
            Samples[index] += (float)value;
        }
    }
}
