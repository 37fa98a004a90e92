using System.Text;
using Thornvale.Engine;

namespace Thornvale.Benchmarks;

/// <summary>The printed result: one line per loop, then the two targets with their marks, then where bytes went.</summary>
public static class ReportTable
{
    public const double MaxRatio = 1.25;

    public static string Render(BenchmarkGame run, BenchmarkOptions options, AllocationSampler sampler)
    {
        var game = run.GameFrames;
        var bare = run.BareFrames;
        var census = run.CensusBefore!;
        var text = new StringBuilder();
        Line(text, $"Thornvale frame benchmark: {BenchmarkGame.PictureWidth}x{BenchmarkGame.PictureHeight} render target, vsync off, {options.Frames} frames per loop " +
                   $"in {options.Rounds} alternating rounds after {options.WarmUpFrames} warm-up frames");
        Line(text, $"graphics: {run.Graphics}");
        Line(text, $"steady state after {run.SecondsToSteadyState:0.0} s; game scene: {census.Describe()}");
        Line(text, "frame = update + draw into the picture + wait for GL to finish it; times in microseconds;");
        Line(text, "quads = sprites MonoGame's SpriteBatch sent to GL a frame (its own count); draws = GL draw calls a frame");
        Line(text, "");
        Line(text, $"{"loop",-11}{"frames",7}{"median",9}{"p95",9}{"mean",9}{"B/frame",9}{"B max",8}{"renderers",10}{"quads",7}{"draws",7}");
        Row(text, game, census.Renderers.ToString());
        Row(text, bare, "-");
        Line(text, "");

        var bytes = game.FrameBytes();
        var ratio = Ratio(game.FrameMicroseconds(), bare.FrameMicroseconds());
        var cpuRatio = Ratio(game.CpuMicroseconds(), bare.CpuMicroseconds());
        Target(text, $"game bytes per frame: mean {bytes.Mean:0.#}, max {bytes.Max:0}", "0 bytes per frame", bytes.Max == 0);
        Target(text, $"median frame game/bare: {ratio:0.00}x", $"<= {MaxRatio:0.00}x", ratio <= MaxRatio);
        Target(text, $"  CPU part only (no GL wait): {cpuRatio:0.00}x", $"<= {MaxRatio:0.00}x", cpuRatio <= MaxRatio);
        Line(text, "");

        Line(text, $"game split: engine frame median {game.UpdateMicroseconds().Median:0.0} us, mean {game.UpdateBytes().Mean:0.#} B; " +
                   $"scene draw median {game.DrawMicroseconds().Median:0.0} us, mean {game.DrawBytes().Mean:0.#} B");
        Line(text, $"while measuring, game thread in and between frames: game {game.ThreadBytes} B, bare {bare.ThreadBytes} B; " +
                   $"whole process: game {game.ProcessBytes} B, bare {bare.ProcessBytes} B");
        Line(text, $"collections while measuring: game {game.Collections}, bare {bare.Collections}; game log lines {run.LogLinesMeasured}");
        if (!run.OneThread)
        {
            Line(text, "warning: Update and Draw did not all run on one thread; the per-frame byte counts are incomplete.");
        }

        if (run.CensusAfter is { } after && (after.Renderers != census.Renderers || after.Footprints.Count != census.Footprints.Count))
        {
            Line(text, $"note: the scene changed while measured: {census.Describe()} before, {after.Describe()} after.");
        }

        if (Math.Abs(game.Quads().Median - bare.Quads().Median) > 0.5)
        {
            Line(text, $"note: the game's batch sent {game.Quads().Median:0} quads a frame, the bare loop {bare.Quads().Median:0}.");
        }

        Splits(text, run.Splits);
        AllocationTypes(text, run, sampler);
        return text.ToString();
    }

    private static void AllocationTypes(StringBuilder text, BenchmarkGame run, AllocationSampler sampler)
    {
        if (run.TraceFrames == 0)
        {
            return;
        }

        var types = sampler.Types();
        Line(text, "");
        Line(text, $"allocation samples of the game thread over {run.TraceFrames} more frames (one sample per ~100 KB): {sampler.Samples}");
        foreach (var (type, samples, bytes) in types.Take(12))
        {
            Line(text, $"  {samples,5} x {type} ({bytes} B)");
        }
    }

    private static void Splits(StringBuilder text, BatchCensus splits)
    {
        Line(text, "");
        var total = 0;
        foreach (var (_, count) in splits.Counts)
        {
            total += count;
        }

        Line(text, $"what split the game's sprite batch in one frame ({splits.Pieces} pieces, {total} splits):");
        foreach (var (cause, count) in splits.Counts)
        {
            Line(text, $"  {count,5} x {cause}");
        }
    }

    private static double Ratio(Distribution game, Distribution bare) => bare.Median > 0 ? game.Median / bare.Median : double.NaN;

    private static void Row(StringBuilder text, FrameRecorder loop, string renderers)
    {
        var time = loop.FrameMicroseconds();
        var bytes = loop.FrameBytes();
        Line(text, $"{loop.Name,-11}{time.Count,7}{time.Median,9:0.0}{time.P95,9:0.0}{time.Mean,9:0.0}{bytes.Mean,9:0.#}{bytes.Max,8:0}" +
                   $"{renderers,10}{loop.Quads().Median,7:0}{loop.DrawCalls().Median,7:0}");
    }

    private static void Target(StringBuilder text, string figure, string target, bool met) =>
        Line(text, $"{figure,-48}target {target,-18}{(met ? "PASS" : "MISS")}");

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
