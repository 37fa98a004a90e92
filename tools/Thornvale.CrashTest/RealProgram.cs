using System.Diagnostics;

namespace Thornvale.CrashTest;

/// <summary>
/// The built game program (Thornvale.Desktop, copied beside this tool) run as its own process with no display and
/// no sound device, ended when it outlives its time limit.
/// </summary>
internal static class RealProgram
{
    public static string Path { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "thornvale.dll");

    /// <summary>The shipped content beside the program.</summary>
    public static string Content => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Runs the program; <paramref name="whileRunning"/> gets the process meanwhile and returns when it is done with it.</summary>
    public static Outcome Run(TimeSpan limit, Action<Process>? whileRunning, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["SDL_VIDEODRIVER"] = "offscreen";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("THORNVALE_DATA_DIR");
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process);
        var ended = process.WaitForExit(limit - watch.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero);
        if (!ended)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return new Outcome(ended ? process.ExitCode : null, output.Result, error.Result, watch.Elapsed);
    }

    /// <summary>How a run ended: the exit code, or null when it hung past its limit and was killed.</summary>
    public sealed record Outcome(int? ExitCode, string Output, string Error, TimeSpan Took)
    {
        public override string ToString() =>
            $"{(ExitCode is { } code ? $"exit {code}" : "hung, killed")} after {Took.TotalSeconds:F1} s; stderr: {Tail(Error)}; stdout: {Tail(Output)}";

        private static string Tail(string text) => text.Length <= 400 ? text.Trim() : "..." + text[^400..].Trim();
    }
}
