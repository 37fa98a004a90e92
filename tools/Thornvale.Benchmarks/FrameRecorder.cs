using System.Diagnostics;

namespace Thornvale.Benchmarks;

/// <summary>
/// Per-frame figures of one loop, in arrays made before measuring so that recording allocates nothing. A frame is
/// its update (the engine's frame; nothing for the bare loop) plus its drawing into the picture, and then the wait
/// until GL has finished that drawing.
/// </summary>
public sealed class FrameRecorder(string name, int capacity)
{
    private readonly long[] updateTicks = new long[capacity];
    private readonly long[] drawTicks = new long[capacity];
    private readonly long[] finishTicks = new long[capacity];
    private readonly long[] updateBytes = new long[capacity];
    private readonly long[] drawBytes = new long[capacity];
    private readonly long[] quads = new long[capacity];
    private readonly long[] drawCalls = new long[capacity];
    private readonly long[] planTicks = new long[capacity];

    public string Name { get; } = name;

    public int Count { get; private set; }

    public bool IsFull => Count == updateTicks.Length;

    /// <summary>Bytes the game's thread allocated while this loop was measured, between frames too.</summary>
    public long ThreadBytes { get; set; }

    /// <summary>Bytes every thread of the process allocated while this loop was measured.</summary>
    public long ProcessBytes { get; set; }

    /// <summary>Garbage collections (any generation) while this loop was measured.</summary>
    public int Collections { get; set; }

    public void Add(in FrameSample sample)
    {
        if (IsFull)
        {
            return;
        }

        var i = Count++;
        updateTicks[i] = sample.UpdateTicks;
        drawTicks[i] = sample.DrawTicks;
        finishTicks[i] = sample.FinishTicks;
        updateBytes[i] = sample.UpdateBytes;
        drawBytes[i] = sample.DrawBytes;
        quads[i] = sample.Quads;
        drawCalls[i] = sample.DrawCalls;
        planTicks[i] = sample.PlanTicks;
    }

    /// <summary>Update, drawing and the wait for GL: the whole cost of a frame, in microseconds.</summary>
    public Distribution FrameMicroseconds() => Micro((i) => updateTicks[i] + drawTicks[i] + finishTicks[i]);

    /// <summary>Update and drawing as the CPU gives them to GL, without the wait, in microseconds.</summary>
    public Distribution CpuMicroseconds() => Micro((i) => updateTicks[i] + drawTicks[i]);

    public Distribution UpdateMicroseconds() => Micro((i) => updateTicks[i]);

    public Distribution DrawMicroseconds() => Micro((i) => drawTicks[i]);

    /// <summary>The part of drawing spent gathering what the frame draws and asking for its textures.</summary>
    public Distribution PlanMicroseconds() => Micro((i) => planTicks[i]);

    public Distribution FrameBytes() => Plain((i) => updateBytes[i] + drawBytes[i]);

    public Distribution UpdateBytes() => Plain((i) => updateBytes[i]);

    public Distribution DrawBytes() => Plain((i) => drawBytes[i]);

    /// <summary>Sprites the frame's SpriteBatch sent to GL, as MonoGame counts them.</summary>
    public Distribution Quads() => Plain((i) => quads[i]);

    public Distribution DrawCalls() => Plain((i) => drawCalls[i]);

    private Distribution Micro(Func<int, long> ticks) => Plain(i => ticks(i) * 1_000_000.0 / Stopwatch.Frequency);

    private Distribution Plain(Func<int, double> value)
    {
        var values = new double[Count];
        for (var i = 0; i < Count; i++)
        {
            values[i] = value(i);
        }

        return Distribution.Of(values);
    }
}
