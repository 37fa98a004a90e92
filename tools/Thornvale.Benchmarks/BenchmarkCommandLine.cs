/*
 * Turns the command-line arguments into a BenchmarkOptions, or into a text to print with an exit
 * code. Each numeric option pairs a default read from a new BenchmarkOptions with a range-checking
 * parser, and the constructor gathers the options under one command. Parse runs that command over
 * the arguments; the number parsers leave their complaints in the parse result, which Parse
 * examines before it reads a value. Usage runs the same command with --help, so the help text
 * comes from the very options that are parsed.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Thornvale.Benchmarks;

/// <summary>Reads the benchmark's few options; a wrong value is reported with the usage.</summary>
public sealed class BenchmarkCommandLine
{
    public const int UsageExitCode = 2;

    private readonly Command command;

    private readonly Option<int> frames = new("--frames")
    {
        Description = "Frames measured for each loop of each screen.",
        HelpName = "N",
        DefaultValueFactory = _ => new BenchmarkOptions().Frames,
        CustomParser = result => ParseCount(result, 100),
    };

    /// <summary>
    /// 0 is accepted, yet BenchmarkGame still runs one warm-up frame in a screen's first round,
    /// because the last of those frames is the one it records for the replay.
    /// </summary>
    private readonly Option<int> warmUp = new("--warmup")
    {
        Description = "Frames run before measuring each screen.",
        HelpName = "N",
        DefaultValueFactory = _ => new BenchmarkOptions().WarmUpFrames,
        CustomParser = result => ParseCount(result, 0),
    };

    private readonly Option<int> rounds = new("--rounds")
    {
        Description = "Turns each loop takes, sharing out the frames, so a change in the machine's load falls on both.",
        HelpName = "N",
        DefaultValueFactory = _ => new BenchmarkOptions().Rounds,
        CustomParser = result => ParseCount(result, 1),
    };

    private readonly Option<int> starts = new("--starts")
    {
        Description = "Program starts timed for the start-up figures (0: none).",
        HelpName = "N",
        DefaultValueFactory = _ => new BenchmarkOptions().Starts,
        CustomParser = result => ParseCount(result, 0),
    };

    private readonly Option<int> saves = new("--saves")
    {
        Description = "Saves timed for the save figures.",
        HelpName = "N",
        DefaultValueFactory = _ => new BenchmarkOptions().Saves,
        CustomParser = result => ParseCount(result, 1),
    };

    private readonly Option<double> playSeconds = new("--play-seconds")
    {
        Description = "Wall seconds of scripted play after the screens, every frame timed whole, for the 99th percentile against the median (300 for the five-minute figure; 0: none).",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => new BenchmarkOptions().PlaySeconds,
        CustomParser = ParseSeconds,
    };

    private readonly Option<string?> pictures = new("--pictures")
    {
        Description = "A folder to write the recorded frame of each screen into, as SCREEN.png.",
        HelpName = "DIR",
    };

    private readonly Option<bool> cpu = new("--cpu")
    {
        Description = "Measure the CPU time per wall second (user + system) at each of the program's frame rates, beside a bare loop at the same rates.",
    };

    private readonly Option<double> cpuSeconds = new("--cpu-seconds")
    {
        Description = "Wall seconds each loop is measured at each rate of a --cpu run.",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => new BenchmarkOptions().CpuSeconds,
        CustomParser = ParseSeconds,
    };

    public BenchmarkCommandLine()
    {
        // A plain Command, unlike RootCommand, brings no help option of its own; Usage and the
        // HelpAction test in Parse both depend on the one added here.
        command = new Command("thornvale-benchmarks", "Frame time, allocation, start-up, saves and memory of the game, next to a replay of its own frames.")
        {
            frames,
            warmUp,
            rounds,
            starts,
            saves,
            playSeconds,
            pictures,
            cpu,
            cpuSeconds,
            new HelpOption(),
        };
    }

    /// <summary>The options, or null with the text to print and the exit code.</summary>
    public BenchmarkOptions? Parse(IReadOnlyList<string> args, out string message, out int exitCode)
    {
        var result = command.Parse(args);
        // Must come before any GetValue: the number parsers return a value even when they add an
        // error, such as 0 for "abc".
        if (result.Errors.Count > 0)
        {
            message = string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)) + Environment.NewLine + Environment.NewLine + Usage();
            exitCode = UsageExitCode;
            return null;
        }

        // Help also returns null, so a caller tells it from a mistake by the exit code 0.
        if (result.Action is HelpAction)
        {
            message = Usage();
            exitCode = 0;
            return null;
        }

        // Compares two options, so it waits until both are parsed. BenchmarkGame shares frames out
        // by whole-number division: 100 frames over 150 rounds would give a share of 0.
        if (result.GetValue(rounds) > result.GetValue(frames))
        {
            message = "--rounds cannot be more than --frames: every round measures at least one frame." + Environment.NewLine + Environment.NewLine + Usage();
            exitCode = UsageExitCode;
            return null;
        }

        message = "";
        exitCode = 0;
        // StartTimeoutSeconds has no option and keeps its default. A --cpu-seconds of 0 passes the
        // parser but is raised to 0.5, so a measured stretch in CpuCostGame cannot end at once.
        return new BenchmarkOptions
        {
            Frames = result.GetValue(frames),
            WarmUpFrames = result.GetValue(warmUp),
            Rounds = result.GetValue(rounds),
            Starts = result.GetValue(starts),
            Saves = result.GetValue(saves),
            PlaySeconds = result.GetValue(playSeconds),
            PicturesFolder = result.GetValue(pictures),
            Cpu = result.GetValue(cpu),
            CpuSeconds = Math.Max(result.GetValue(cpuSeconds), 0.5),
        };
    }

    public string Usage()
    {
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        // Output and errors both go to the writer, so the help is captured as text and not printed
        // to the console.
        command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output, Error = output });
        return output.ToString();
    }

    private static int ParseCount(ArgumentResult result, int least)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // NumberStyles.None takes digits only, so signs, spaces and separators fail, as does a
        // number too large for int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < least || value > 1_000_000)
        {
            result.AddError($"{OptionName(result)}: '{text}' is not a whole number from {least} to 1000000.");
        }

        return value;
    }

    private static double ParseSeconds(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // No sign is allowed, which keeps finite values at 0 or more without a test; IsFinite is
        // needed because "NaN" and "Infinity" parse successfully.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value > 600)
        {
            result.AddError($"{OptionName(result)}: '{text}' is not a number of seconds from 0 to 600.");
        }

        return value;
    }

    /// <summary>
    /// An option's value is parsed as an argument beneath it, so the parent supplies the name the
    /// user typed, as in "--frames: '50' is not a whole number from 100 to 1000000."
    /// </summary>
    private static string OptionName(ArgumentResult result) =>
        result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
