/*
 * Turns the finished measurements of a benchmark run into one plain-text report and returns it as
 * a string. Render fixes the order of the sections and passes one StringBuilder from helper to
 * helper, each appending its own lines. The screens are walked three times: for the table, for the
 * targets and for the batch splits at the end. Frame and save times arrive in microseconds and
 * start-up times in seconds, and each PASS or MISS is decided while its line is formatted.
 */
using System.Text;

namespace Thornvale.Benchmarks;

/// <summary>The printed result: per screen the game and the replay of its own frame, then start-up, saves and memory.</summary>
public static class ReportTable
{
    /// <summary>The CPU part (update + submit) the game may take against the replay of its frame.</summary>
    public const double MaxCpuRatio = 1.3;

    /// <summary>The 99th-percentile frame of the long play against its median.</summary>
    public const double MaxHitchRatio = 2.0;

    public static string Render(BenchmarkGame run, BenchmarkOptions options, StartupFigures startup, AllocationSampler sampler)
    {
        var text = new StringBuilder();
        Line(text, $"Thornvale benchmark: {BenchmarkGame.PictureWidth}x{BenchmarkGame.PictureHeight} render target, vsync off, a lived-in save (tree level 60); " +
                   $"{options.Frames} frames per loop and screen in {options.Rounds} alternating rounds after {options.WarmUpFrames} warm-up frames");
        Line(text, $"graphics: {run.Graphics}");
        Line(text, "replay = plain MonoGame drawing the recorded device calls of one game frame of that screen (same textures, sprites, states, scissors)");
        Line(text, "frame = update + submit + wait for GL to finish; CPU = update + submit; times in ms; sprites and draws a frame; splits = batch splits");
        Line(text, "");
        // The column widths are repeated in Row and in the ratio line of SceneRows, so a width
        // changed here must change there too or the figures drift from their headings.
        Line(text, $"{"screen",-18}{"loop",-7}{"frame p50",10}{"p99",8}{"CPU p50",9}{"p99",8}{"sprites",8}{"draws",6}{"splits",7}{"B/frame",9}{"B max",8}  replay check");
        foreach (var scene in run.Scenes)
        {
            SceneRows(text, scene);
        }

        Line(text, "");
        Targets(text, run);
        Line(text, "");
        Startup(text, startup);
        Play(text, run, options);
        Line(text, $"save at level 60 written on the game thread (the manager's quit and pause saves): p50 {Ms(run.SaveMicroseconds.Median)} ms, p95 {Ms(run.SaveMicroseconds.P95)} ms, max {Ms(run.SaveMicroseconds.Max)} ms");
        Line(text, $"save at level 60 written by the worker (harvests, purchases, the timer), the game thread's part: p50 {Ms(run.BackgroundSaveMicroseconds.Median)} ms, p95 {Ms(run.BackgroundSaveMicroseconds.P95)} ms");
        Line(text, $"resident memory after the screens: {Mib(run.ResidentBytes)} MiB; textures of pictures: {run.Textures} holding {Mib(run.TextureBytes)} MiB");
        Line(text, $"log lines while running: {run.LogLines}");
        if (!run.OneThread)
        {
            Line(text, "warning: Update and Draw did not all run on one thread; the per-frame byte counts are incomplete.");
        }

        foreach (var scene in run.Scenes)
        {
            Splits(text, scene);
        }

        Line(text, "");
        Line(text, $"what the game thread allocated from taking taps to the end, by type, the recordings and picture checks of this tool included (one sample per ~100 KB): {sampler.Samples} samples");
        // Takes the first twelve in the order Types() yields them; nothing is sorted here, so
        // which types appear depends on that order.
        foreach (var (type, samples, bytes) in sampler.Types().Take(12))
        {
            Line(text, $"  {samples,5} x {type} ({bytes} B)");
        }

        return text.ToString();
    }

    private static void SceneRows(StringBuilder text, SceneResult scene)
    {
        // The table has room for one number, so the counts per cause are added up: 5, 3 and 1 show
        // as 9.
        var splits = 0;
        foreach (var (_, count) in scene.Splits.Counts)
        {
            splits += count;
        }

        // A SceneResult starts at -1, so a check that never ran reads as "not made" and not as a
        // perfect match.
        var check = scene.PixelsDiffering switch
        {
            < 0 => "not made",
            0 => "0 pixels differ",
            var n => $"{n} pixels DIFFER",
        };
        Row(text, scene.Scene.Name, scene.Game, splits.ToString(), check);
        Row(text, "", scene.Replay, "", "");
        var frame = Ratio(scene.Game.FrameMicroseconds(), scene.Replay.FrameMicroseconds());
        var cpu = Ratio(scene.Game.CpuMicroseconds(), scene.Replay.CpuMicroseconds());
        // The blank eight columns skip the frame's p99, which puts the two ratios under frame p50
        // and CPU p50, the medians they are made from.
        Line(text, $"{"",-18}{"ratio",-7}{frame,10:0.00}{"",8}{cpu,9:0.00}");
        Line(text, $"{"",-18}CPU part p50: game update {Ms(scene.Game.UpdateMicroseconds().Median)} + submit {Ms(scene.Game.DrawMicroseconds().Median)} (gathering {Ms(scene.Game.PlanMicroseconds().Median)}), replay submit {Ms(scene.Replay.DrawMicroseconds().Median)}");
    }

    private static void Row(StringBuilder text, string name, FrameRecorder loop, string splits, string check)
    {
        var frame = loop.FrameMicroseconds();
        var cpu = loop.CpuMicroseconds();
        // Bytes are shown as mean and maximum because a median hides rare allocations: 4000 B in
        // one frame of 100 has median 0, mean 40 and maximum 4000.
        var bytes = loop.FrameBytes();
        Line(text, $"{name,-18}{loop.Name,-7}{Ms(frame.Median),10}{Ms(frame.P99),8}{Ms(cpu.Median),9}{Ms(cpu.P99),8}" +
                   $"{loop.Quads().Median,8:0}{loop.DrawCalls().Median,6:0}{splits,7}{bytes.Mean,9:0.#}{bytes.Max,8:0}  {check}");
    }

    private static void Targets(StringBuilder text, BenchmarkGame run)
    {
        foreach (var scene in run.Scenes)
        {
            var cpu = Ratio(scene.Game.CpuMicroseconds(), scene.Replay.CpuMicroseconds());
            var bytes = scene.Game.FrameBytes().Max;
            // The verdict uses the unrounded ratio, so 1.304 prints as 1.30 and still misses. A
            // NaN ratio fails the comparison and prints MISS. The allocation target tests the
            // maximum, so a single allocating frame is enough to miss it.
            Line(text, $"{scene.Scene.Name,-18} CPU part {cpu,5:0.00}x the replay (target <= {MaxCpuRatio:0.0}x) {(cpu <= MaxCpuRatio ? "PASS" : "MISS")};" +
                       $" largest frame allocation {bytes:0} B (target 0) {(bytes == 0 ? "PASS" : "MISS")}");
        }
    }

    private static void Startup(StringBuilder text, StartupFigures startup)
    {
        // Leaving here also skips the released and cold figures, so those appear only when the
        // game itself was timed.
        if (startup.Game.Count == 0)
        {
            Line(text, "start-up: not timed (--starts 0)");
            return;
        }

        // StartupFigures.Median drops starts whose line never came (NaN). With none left it
        // returns NaN, which fails the 0.3 s test below and prints MISS.
        var first = StartupFigures.Median(startup.Game.Select(s => s.FirstFrame));
        var taps = StartupFigures.Median(startup.Game.Select(s => s.Taps));
        var bare = StartupFigures.Median(startup.Bare.Select(s => s.FirstFrame));
        Line(text, $"process start to first frame: game {first:0.000} s, bare window {bare:0.000} s, ratio {first / bare:0.0} (target: game within 0.3 s) " +
                   $"{(first <= 0.3 ? "PASS" : "MISS")}; medians of {startup.Game.Count} starts");
        Line(text, $"process start to taking taps: {taps:0.00} s (each start, first frame/taps: {string.Join(", ", startup.Game.Select(s => $"{s.FirstFrame:0.00}/{s.Taps:0.00}"))})");
        if (startup.Released.Count > 0)
        {
            var released = StartupFigures.Median(startup.Released.Select(s => s.FirstFrame));
            Line(text, $"the program compiled ahead as released (ReadyToRun): first frame {released:0.000} s (target 0.3 s) {(released <= 0.3 ? "PASS" : "MISS")}, " +
                       $"taking taps {StartupFigures.Median(startup.Released.Select(s => s.Taps)):0.00} s; medians of {startup.Released.Count} starts");
        }
        else
        {
            Line(text, "the program compiled ahead as released: not measured (no source tree beside this tool, or the publish failed)");
        }

        if (startup.Cold is [var cold, ..])
        {
            Line(text, $"the first start, with no picture cache: first frame {cold.FirstFrame:0.000} s, taking taps {cold.Taps:0.00} s");
        }
    }

    private static void Play(StringBuilder text, BenchmarkGame run, BenchmarkOptions options)
    {
        // Returns before SlowFrames as well, so without play frames the breakdown is left out too.
        if (run.PlayFrames.Count == 0)
        {
            Line(text, "scripted play: not measured (--play-seconds 0)");
            return;
        }

        var frames = Distribution.Of(run.PlayFrames.ToArray());
        // A median of 8 ms and a p99 of 16 ms give 2.0, which passes because the bound is
        // inclusive. A zero median gives NaN, which prints MISS.
        var ratio = frames.Median > 0 ? frames.P99 / frames.Median : double.NaN;
        Line(text, $"scripted play of {run.PlayedSeconds:0} s (--play-seconds {options.PlaySeconds:0}; 300 for five minutes), {frames.Count} whole frames: p50 {Ms(frames.Median)} ms, " +
                   $"p99 {Ms(frames.P99)} ms, max {Ms(frames.Max)} ms; p99 {ratio:0.00}x the median (target <= {MaxHitchRatio:0.0}x) {(ratio <= MaxHitchRatio ? "PASS" : "MISS")}");
        if (run.PlayReplayFrames.Count > 0)
        {
            // The same machine at the same moments drawing one unchanging frame: its spread is the load's, not the game's.
            var bare = Distribution.Of(run.PlayReplayFrames.ToArray());
            // Gives no verdict of its own but tells how to read the ratio above. A replay with a 4
            // ms median and a 10 ms p99 has 2.5, so the spread is put down to the machine; exactly
            // 2.0 still counts as within the target.
            Line(text, $"  the tree view's replay, drawn between the play's frames ({bare.Count} frames): p50 {Ms(bare.Median)} ms, p99 {Ms(bare.P99)} ms, max {Ms(bare.Max)} ms; " +
                       $"p99 {bare.P99 / bare.Median:0.00}x its median: {(bare.P99 / bare.Median > MaxHitchRatio ? "the machine alone spreads frames past the target, the figure above is not the game's" : "the machine's load alone stays within the target")}");
        }

        SlowFrames.Render(text, run.PlayDetails, frames);
    }

    private static void Splits(StringBuilder text, SceneResult scene)
    {
        Line(text, "");
        Line(text, $"{scene.Scene.Name}: what split the sprite batch in the recorded frame ({scene.Splits.Pieces} pieces, {scene.Recording.Passes.Count} passes):");
        foreach (var (cause, count) in scene.Splits.Counts)
        {
            Line(text, $"  {count,5} x {cause}");
        }
    }

    /// <summary>
    /// Divides median by median, so a few slow frames hardly move it: 2400 against 2000
    /// microseconds gives 1.2. When the replay's median is not positive, NaN takes the place of a
    /// division by zero.
    /// </summary>
    private static double Ratio(Distribution game, Distribution bare) => bare.Median > 0 ? game.Median / bare.Median : double.NaN;

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale: 1500
    /// microseconds becomes 1.500.
    /// </summary>
    private static string Ms(double microseconds) => (microseconds / 1000.0).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);

    private static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends lines with a bare line feed, where AppendLine would use the platform's own ending.
    /// </summary>
    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
