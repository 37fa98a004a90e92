/*
 * Explains the slow frames of the scripted play by appending three blocks to the report that
 * ReportTable is building: totals, a row per script step and a list of the slowest frames. The
 * blocks are computed from the same per-frame records, while the median that defines "slow" comes
 * from the caller's distribution. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Thornvale.Benchmarks;

/// <summary>
/// What the slow frames of the scripted play were: by script step, what the frames over twice the median had in
/// them (collections, compiling, new pictures), and the slowest frames one by one.
/// </summary>
public static class SlowFrames
{
    private const int Listed = 20;

    public static void Render(StringBuilder text, IReadOnlyList<PlayFrame> frames, Distribution all)
    {
        if (frames.Count == 0)
        {
            return;
        }

        // With a median of 8 ms the limit is 16 ms, and a frame of exactly 16 ms is not slow,
        // which agrees with the inclusive target in ReportTable.
        var limit = all.Median * ReportTable.MaxHitchRatio;
        var slow = frames.Where(frame => frame.Microseconds > limit).ToList();
        // The causes overlap: a frame with both a collection and compiled methods is counted under
        // each, so these counts can add up to more than the number of slow frames.
        Line(text, $"  frames over {ReportTable.MaxHitchRatio:0.0}x the median: {slow.Count} of {frames.Count}; of them with a gen-0 collection {slow.Count(f => f.Gen0 > 0)}, " +
                   $"gen-1 {slow.Count(f => f.Gen1 > 0)}, gen-2 {slow.Count(f => f.Gen2 > 0)}, methods compiled {slow.Count(f => f.Compiled > 0)}, " +
                   $"pictures made {slow.Count(f => f.Pictures != 0)}; in all the play: {frames.Sum(f => f.Gen0)} gen-0, {frames.Sum(f => f.Gen1)} gen-1, {frames.Sum(f => f.Gen2)} gen-2 collections, " +
                   $"{Ms(frames.Sum(f => f.PauseMicroseconds))} ms paused");
        // Update and submit are added frame by frame before the percentiles are taken, because the
        // p99 of a sum is not the sum of two p99s.
        var cpu = Distribution.Of(frames.Select(f => f.UpdateMicroseconds + f.DrawMicroseconds).ToArray());
        var wait = Distribution.Of(frames.Select(f => f.FinishMicroseconds).ToArray());
        Line(text, $"  the CPU part (update + submit): p50 {Ms(cpu.Median)} ms, p99 {Ms(cpu.P99)} ms ({cpu.P99 / cpu.Median:0.00}x); GL's wait: p50 {Ms(wait.Median)} ms, p99 {Ms(wait.P99)} ms ({wait.P99 / wait.Median:0.00}x); " +
                   $"{frames.Sum(f => f.Compiled)} methods compiled on the game thread in {Ms(frames.Sum(f => f.CompileMicroseconds))} ms");
        Line(text, "  by step (frames after it ran): frames, p50, p99 in ms, frames over the limit, mean update/submit/GL wait in ms, methods compiled (ms)");
        // Step is used as an index into PlayScript.Round, so the records must come from that same
        // script. Steps without frames form no group and get no row.
        foreach (var group in frames.GroupBy(f => f.Step).OrderBy(g => g.Key))
        {
            var times = Distribution.Of(group.Select(f => f.Microseconds).ToArray());
            Line(text, string.Create(CultureInfo.InvariantCulture,
                $"    {group.Key,2} {PlayScript.Round[group.Key].Name,-16} {times.Count,6} {Ms(times.Median),8} {Ms(times.P99),8} {group.Count(f => f.Microseconds > limit),5}   " +
                $"{Ms(group.Average(f => f.UpdateMicroseconds))} / {Ms(group.Average(f => f.DrawMicroseconds))} / {Ms(group.Average(f => f.FinishMicroseconds))}   {group.Sum(f => f.Compiled)} ({Ms(group.Sum(f => f.CompileMicroseconds))})"));
        }

        Line(text, "  the slowest frames: ms (update / submit / GL wait), step, collections 0/1/2, pause ms, methods compiled (ms), pictures made, bytes");
        // Picks by time alone, without the limit, so frames below it can appear when fewer than
        // twenty were slow.
        foreach (var frame in frames.OrderByDescending(f => f.Microseconds).Take(Listed))
        {
            Line(text, string.Create(CultureInfo.InvariantCulture,
                $"    {Ms(frame.Microseconds),8} ({Ms(frame.UpdateMicroseconds)} / {Ms(frame.DrawMicroseconds)} / {Ms(frame.FinishMicroseconds)})  {PlayScript.Round[frame.Step].Name,-16} " +
                $"{frame.Gen0}/{frame.Gen1}/{frame.Gen2} {Ms(frame.PauseMicroseconds)}  {frame.Compiled,4} ({Ms(frame.CompileMicroseconds)})  {frame.Pictures,3}  {frame.Bytes}"));
        }
    }

    private static string Ms(double microseconds) => (microseconds / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
