/*
 * Turns the argument list into a CommandLineOutcome with System.CommandLine. Parse is the way in:
 * the library runs the options' custom parsers, which report a bad value as an error on the
 * result; then help and version are answered, the values are copied into DesktopOptions, and
 * CheckCombinations tests the rules between them. The option fields are both the declarations and
 * the keys by which values are read back, so the instance added to the command must be the one
 * passed to GetValue. Errors, help and version give an outcome without options, so ShouldRun is
 * false for them.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Desktop.Clock;

namespace Thornvale.Desktop.CommandLine;

/// <summary>
/// Reads the program's command line. Each option is declared once below and read once in <see cref="ReadOptions"/>;
/// a new option (a content check, a save export) is one more field, one more line in the constructor and one more
/// property on <see cref="DesktopOptions"/>.
/// </summary>
public sealed class DesktopCommandLine
{
    /// <summary>
    /// Given for a bad single value and for a bad combination alike; it differs from the 1 that the
    /// --check-content help promises for faults.
    /// </summary>
    public const int UsageExitCode = 2;
    /// <summary>
    /// Only named in the help of --data-dir here; Parse does not read the variable, and
    /// DataDirectory stays null when the option is left out.
    /// </summary>
    public const string DataDirectoryVariable = "THORNVALE_DATA_DIR";

    private readonly Command command;

    private readonly Option<string?> dataDirectory = new("--data-dir")
    {
        Description = $"Where saves, logs and preferences go (also {DataDirectoryVariable}).",
        HelpName = "DIR",
        CustomParser = ParseNonEmpty,
    };

    /// <summary>
    /// WindowSize is a struct, so without the default factory a missing --size would read as 0x0
    /// rather than 540x960.
    /// </summary>
    private readonly Option<WindowSize> size = new("--size")
    {
        Description = "The window's size at start (instead of the size it had when the game last closed).",
        HelpName = "WIDTHxHEIGHT",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseSize,
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the game picture to FILE (needs --at).",
        HelpName = "FILE",
        CustomParser = ParseNonEmpty,
    };

    private readonly Option<double?> screenshotAt = new("--at")
    {
        Description = "When to take the --screenshot, in seconds after start (of game time with --steady).",
        HelpName = "SECONDS",
        CustomParser = ParseSeconds,
    };

    private readonly Option<double?> quitAfter = new("--quit-after")
    {
        Description = "Quit after this many seconds (of game time with --steady), exactly as closing the window does.",
        HelpName = "SECONDS",
        CustomParser = ParseSeconds,
    };

    private readonly Option<bool> steady = new("--steady")
    {
        Description = "A repeatable run for pictures: every frame is 1/60 s of game time, the clock starts at --steady-start and moves with game time only, chance repeats, and nothing goes over the network.",
    };

    private readonly Option<DateTime?> steadyStart = new("--steady-start")
    {
        Description = string.Create(CultureInfo.InvariantCulture,
            $"The moment the clock of a --steady run starts at ({SteadyClock.DefaultStart:yyyy-MM-ddTHH:mm:ssZ} when left out)."),
        HelpName = "MOMENT",
        CustomParser = ParseMoment,
    };

    /// <summary>
    /// Zero or one argument lets the option stand alone. It has no custom parser, so a missing DIR
    /// comes through as null, which means the shipped folder.
    /// </summary>
    private readonly Option<string?> checkContent = new("--check-content")
    {
        Description = "Check a content folder (the shipped one when DIR is left out) and exit: 0 sound, 1 faults.",
        HelpName = "DIR",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string?> language = new("--language")
    {
        Description = $"The language of this run ({string.Join(", ", LanguageOption.Codes)}; qps is the testers' lengthened one), instead of the one chosen in the options or the system's.",
        HelpName = "CODE",
        CustomParser = ParseLanguage,
    };

    private readonly Option<bool> debug = new("--debug")
    {
        Description = "Turn the designers' tools on: F3 shows the debug panel, which can also move game time ahead.",
    };

    private readonly Option<string?> exportSave = new("--export-save")
    {
        Description = "Write the saved game as one line of text to FILE (- for the console) and exit.",
        HelpName = "FILE",
        CustomParser = ParseNonEmpty,
    };

    private readonly Option<string?> importSave = new("--import-save")
    {
        Description = "Check the saved game text in FILE (- for the console) and, when it is sound, make it the saved game, keeping the current one beside it; then exit.",
        HelpName = "FILE",
        CustomParser = ParseNonEmpty,
    };

    /// <summary>
    /// A plain flag without an action of its own; Parse looks at it and builds the version text.
    /// </summary>
    private readonly Option<bool> version = new("--version")
    {
        Description = "Print the program's version and exit.",
    };

    private readonly Option<string?> stateDump = new("--state-dump")
    {
        Description = "For scripts that play the game: whenever a file FILE.ask appears, write what the game shows (life, crystals, level, the card and dialog up, the menu's tab) to FILE as JSON and remove FILE.ask.",
        HelpName = "FILE",
        CustomParser = ParseNonEmpty,
    };

    /// <summary>
    /// The name appears in the usage text and in front of the version. An option has to be in this
    /// list to be recognised and to show up in the help; the help option is listed too, since a
    /// plain Command does not bring one.
    /// </summary>
    public DesktopCommandLine(string programName = "thornvale")
    {
        command = new Command(programName, "Thornvale, an idle game.")
        {
            dataDirectory,
            size,
            screenshot,
            screenshotAt,
            quitAfter,
            steady,
            steadyStart,
            checkContent,
            language,
            debug,
            exportSave,
            importSave,
            version,
            stateDump,
            new HelpOption(),
        };
    }

    public CommandLineOutcome Parse(IReadOnlyList<string> args)
    {
        var result = command.Parse(args);
        // Errors come first, because asking the result for a value that failed to parse would
        // throw. All messages are joined, so the user sees each problem at once.
        if (result.Errors.Count > 0)
        {
            return Wrong(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)));
        }

        // The help action is only recognised here, not run; Usage produces the text so that it can
        // be returned instead of printed.
        if (result.Action is HelpAction)
        {
            return new CommandLineOutcome(null, 0, Usage(), "");
        }

        // Answered before the combinations are checked, so "--version --at 3" prints the version
        // although --at lacks its --screenshot.
        if (result.GetValue(version))
        {
            return new CommandLineOutcome(null, 0, $"{command.Name} {ProgramVersion.Current}{Environment.NewLine}", "");
        }

        var options = ReadOptions(result);
        return CheckCombinations(options) is { } problem ? Wrong(problem) : new CommandLineOutcome(options, 0, "", "");
    }

    /// <summary>
    /// The problems go to the error text, followed by a blank line and the usage; the normal output
    /// stays empty.
    /// </summary>
    private CommandLineOutcome Wrong(string problems) =>
        new(null, UsageExitCode, "", problems + Environment.NewLine + Environment.NewLine + Usage());

    /// <summary>
    /// Parses "--help" against the same command and runs its help action with the output caught in
    /// a string, so an option added to the constructor's list appears without further work here.
    /// </summary>
    public string Usage()
    {
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output, Error = output });
        return output.ToString();
    }

    /// <summary>
    /// Two options need to know whether they were given, not just their value. The default of
    /// --size also yields a result, but an implicit one, so "--size 540x960" sets SizeGiven even
    /// though it equals the default. A bare "--check-content" has a result but a null value:
    /// CheckContent is true and its directory null.
    /// </summary>
    private DesktopOptions ReadOptions(ParseResult result) => new()
    {
        DataDirectory = result.GetValue(dataDirectory),
        Size = result.GetValue(size),
        SizeGiven = result.GetResult(size) is { Implicit: false },
        ScreenshotFile = result.GetValue(screenshot),
        ScreenshotAtSeconds = result.GetValue(screenshotAt),
        QuitAfterSeconds = result.GetValue(quitAfter),
        Steady = result.GetValue(steady),
        SteadyStart = result.GetValue(steadyStart),
        CheckContent = result.GetResult(checkContent) is not null,
        CheckContentDirectory = result.GetValue(checkContent),
        Language = result.GetValue(language),
        DebugTools = result.GetValue(debug),
        ExportSaveFile = result.GetValue(exportSave),
        ImportSaveFile = result.GetValue(importSave),
        StateDumpFile = result.GetValue(stateDump),
    };

    /// <summary>Rules between options, checked once every value on its own is known to be good.</summary>
    private static string? CheckCombinations(DesktopOptions options)
    {
        // The rules run in order and the first one broken gives the message, so only one problem
        // is reported at a time.
        if (options.ExportSaveFile is not null && options.ImportSaveFile is not null)
        {
            return "--export-save and --import-save each run on their own: give one of them.";
        }

        // The rule above has already refused both together, so the ?? picks whichever one was
        // given.
        if ((options.ExportSaveFile ?? options.ImportSaveFile) is not null && options.CheckContent)
        {
            return "--check-content runs on its own, not with --export-save or --import-save.";
        }

        if (options.SteadyStart is not null && !options.Steady)
        {
            return "--steady-start sets the clock of a --steady run: give --steady too.";
        }

        // The two null tests differ exactly when one option is given without the other.
        if ((options.ScreenshotFile is null) != (options.ScreenshotAtSeconds is null))
        {
            return "--screenshot and --at go together: give both or neither.";
        }

        // Equal times pass: "--at 5 --quit-after 5" is accepted, while "--at 5 --quit-after 3" is
        // refused.
        if (options.ScreenshotAtSeconds is { } shotTime && options.QuitAfterSeconds is { } quitTime && shotTime > quitTime)
        {
            return string.Create(CultureInfo.InvariantCulture,
                $"--at {shotTime} comes after --quit-after {quitTime}: the screenshot would never be taken.");
        }

        return null;
    }

    /// <summary>
    /// Refuses an empty or blank value, such as an unset shell variable in quotes. As in the other
    /// parsers, the value returned after AddError is not used, because Parse stops on errors.
    /// </summary>
    private static string? ParseNonEmpty(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{OptionName(result)} needs a non-empty value.");
            return null;
        }

        return text;
    }

    /// <summary>
    /// The check, its message and the help text all take the codes from LanguageOption.Codes, so a
    /// new language needs no change here.
    /// </summary>
    private static string? ParseLanguage(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (!LanguageOption.Codes.Contains(text))
        {
            result.AddError($"{OptionName(result)}: '{text}' is not a language of the game; give one of {string.Join(", ", LanguageOption.Codes)}.");
            return null;
        }

        return text;
    }

    /// <summary>
    /// WindowSize.TryParse supplies both the rules and the wording; on failure the value is 0x0,
    /// and the added error keeps it from being used.
    /// </summary>
    private static WindowSize ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (!WindowSize.TryParse(text, out var value, out var error))
        {
            result.AddError($"{OptionName(result)}: {error}");
        }

        return value;
    }

    private static double? ParseSeconds(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Allows a sign and a decimal point only, so "1e3", "1,000" and " 3" are refused, and
        // "2.5" means the same under every system language. The finite check is still needed,
        // since double parsing accepts words such as "NaN" whatever the style.
        const NumberStyles style = NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign;
        if (!double.TryParse(text, style, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
        {
            result.AddError($"{OptionName(result)}: '{text}' is not a number of seconds (for example 3 or 2.5).");
            return null;
        }

        // The sign is let through above so that "-2" gets this clearer message; 0 is accepted.
        if (seconds < 0)
        {
            result.AddError($"{OptionName(result)}: '{text}' is negative; give seconds from 0 up.");
            return null;
        }

        return seconds;
    }

    /// <summary>
    /// The range and the handling of zones are those of SteadyClock.TryParseStart, so a start in
    /// 2038 is refused here with its message.
    /// </summary>
    private static DateTime? ParseMoment(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (!SteadyClock.TryParseStart(text, out var moment, out var error))
        {
            result.AddError($"{OptionName(result)}: {error}");
            return null;
        }

        return moment;
    }

    /// <summary>
    /// The parsers are given the argument inside an option, so the name the user typed against,
    /// such as "--at", comes from the parent. This lets one parser serve several options.
    /// </summary>
    private static string OptionName(ArgumentResult result) =>
        result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
