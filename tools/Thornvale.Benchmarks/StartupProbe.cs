using System.Diagnostics;

namespace Thornvale.Benchmarks;

/// <summary>
/// Times a program from the moment it is started to the lines it prints when its first frame is shown and when the
/// game takes taps. The program is the game itself (over a copy of a saved game) or the bare window of this tool.
/// </summary>
public static class StartupProbe
{
    public const string FirstFrameLine = "First frame shown";
    public const string TapsLine = "The game takes taps";

    /// <summary>Seconds to the first frame and to taps (NaN when the line never came) of each start.</summary>
    public static List<(double FirstFrame, double Taps)> Run(int starts, string program, IReadOnlyList<string> arguments, Func<string?> makeDataDir)
    {
        var results = new List<(double, double)>();
        for (var i = 0; i < starts; i++)
        {
            var data = makeDataDir();
            var args = new List<string>(arguments);
            if (data is not null)
            {
                args.AddRange(["--data-dir", data]);
            }

            results.Add(Once(program, args));
        }

        return results;
    }

    private static (double FirstFrame, double Taps) Once(string program, List<string> arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        var firstFrame = double.NaN;
        var taps = double.NaN;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started.");
        process.OutputDataReceived += (_, line) =>
        {
            var seconds = clock.Elapsed.TotalSeconds;
            if (line.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true && double.IsNaN(firstFrame))
            {
                firstFrame = seconds;
            }
            else if (line.Data?.Contains(TapsLine, StringComparison.Ordinal) == true && double.IsNaN(taps))
            {
                taps = seconds;
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill();
            process.WaitForExit();
        }

        process.WaitForExit();
        return (firstFrame, taps);
    }
}
