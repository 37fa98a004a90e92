/*
 * Launches the program's dll through the dotnet host, waits for it to end and returns its exit
 * code with everything it wrote to both output streams. The shorter Run overloads pass on to the
 * last one, which builds the environment, starts reading the streams, runs the caller's callback
 * and only then waits for the exit. A missing program or a run past the time limit fails the
 * calling test through an assertion.
 */
using System.Diagnostics;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>Starts the built program as its own process, with no display and no sound device.</summary>
public static class ProgramRunner
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(90);

    public static string ProgramPath { get; } = Path.Combine(AppContext.BaseDirectory, "thornvale.dll");

    public static ProgramRun Run(params string[] arguments) => Run(new Dictionary<string, string>(), arguments);

    public static ProgramRun Run(IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Run(environment, whileRunning: null, arguments);

    /// <summary>Runs the program and, meanwhile, <paramref name="whileRunning"/> with its process (to signal it, say).</summary>
    public static ProgramRun Run(IReadOnlyDictionary<string, string> environment, Action<Process>? whileRunning, params string[] arguments)
    {
        Assert.True(File.Exists(ProgramPath), $"The program was not built next to the tests: {ProgramPath}");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(ProgramPath);
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // Set before the caller's variables, so a caller can override them. The data folder
        // variable is dropped because the child inherits the test process's environment, and a
        // tester's own setting would otherwise reach the program.
        info.Environment["SDL_VIDEODRIVER"] = "offscreen";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("THORNVALE_DATA_DIR");
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        // Both streams are read while the program runs. Waiting for the exit first could hang,
        // since a program that fills a pipe nobody reads stops at its next write.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The callback runs to its end on this thread, and the time limit starts counting only
        // afterwards.
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(TimeLimit))
        {
            // The whole tree goes, because a surviving child could hold the pipes open and keep
            // the Result reads below waiting.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The program did not end within {TimeLimit.TotalSeconds} s: dotnet {string.Join(' ', info.ArgumentList)}\n"
                + $"--- stdout ---\n{output.Result}\n--- stderr ---\n{error.Result}");
        }

        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }
}
