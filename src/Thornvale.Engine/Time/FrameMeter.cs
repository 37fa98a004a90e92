namespace Thornvale.Engine;

/// <summary>
/// Counts the frames the host really drew and their rate over the last second of real time, for the designers' panel
/// and the log at exit. The host feeds it; frames run but not drawn (a hidden window) are not counted.
/// </summary>
public sealed class FrameMeter
{
    private const double Window = 1.0;

    private double windowSeconds;
    private int windowFrames;

    /// <summary>Frames drawn since start.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Real seconds the host has reported since start.</summary>
    public double Seconds { get; private set; }

    /// <summary>Frames drawn a second over the last full second; 0 until one has passed.</summary>
    public float FramesPerSecond { get; private set; }

    /// <summary>The mean rate since start.</summary>
    public double MeanFramesPerSecond => Seconds > 0 ? FramesDrawn / Seconds : 0;

    /// <summary>One frame drawn.</summary>
    public void Drawn()
    {
        FramesDrawn++;
        windowFrames++;
    }

    /// <summary>Real time that passed since the last report.</summary>
    public void Pass(double seconds)
    {
        if (!(seconds > 0) || !double.IsFinite(seconds))
        {
            return;
        }

        Seconds += seconds;
        windowSeconds += seconds;
        if (windowSeconds >= Window)
        {
            FramesPerSecond = (float)(windowFrames / windowSeconds);
            windowSeconds = 0;
            windowFrames = 0;
        }
    }
}
