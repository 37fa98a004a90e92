using System.Runtime;

namespace Thornvale.Benchmarks;

/// <summary>Reads the process counters (the compiler's for the game thread alone) a slow frame may be explained by, before and after each frame of the play.</summary>
public sealed class PlayWatch
{
    private int gen0;
    private int gen1;
    private int gen2;
    private TimeSpan pause;
    private long compiled;
    private int pictures;
    private TimeSpan jit;

    public void Start(int textures)
    {
        gen0 = GC.CollectionCount(0);
        gen1 = GC.CollectionCount(1);
        gen2 = GC.CollectionCount(2);
        pause = GC.GetTotalPauseDuration();
        compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        jit = JitInfo.GetCompilationTime(currentThread: true);
        pictures = textures;
    }

    /// <summary>The frame's sample with the counters' change since the last call, then the counters start again.</summary>
    public PlayFrame Next(in FrameSample sample, int step, int textures)
    {
        var ticks = System.Diagnostics.Stopwatch.Frequency / 1_000_000.0;
        var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var paused = GC.GetTotalPauseDuration();
        var methods = JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitted = JitInfo.GetCompilationTime(currentThread: true);
        var frame = new PlayFrame(
            (sample.UpdateTicks + sample.DrawTicks + sample.FinishTicks) / ticks,
            sample.UpdateTicks / ticks,
            sample.DrawTicks / ticks,
            sample.FinishTicks / ticks,
            step,
            g0 - gen0,
            g1 - gen1,
            g2 - gen2,
            (paused - pause).TotalMicroseconds,
            (int)(methods - compiled),
            (jitted - jit).TotalMicroseconds,
            textures - pictures,
            sample.UpdateBytes + sample.DrawBytes);
        (gen0, gen1, gen2, pause, compiled, jit, pictures) = (g0, g1, g2, paused, methods, jitted, textures);
        return frame;
    }
}
