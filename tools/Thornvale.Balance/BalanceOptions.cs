using System.Globalization;

namespace Thornvale.Balance;

/// <summary>What to simulate: the content folder, the personas, how many days and seeds, and where the files go.</summary>
public sealed record BalanceOptions(string ContentFolder, string PersonaFile, string OutputFolder)
{
    public const string USAGE =
        "usage: Thornvale.Balance [CONTENT_DIR] [--personas FILE] [--days N] [--seeds N] [--only NAME] [--out DIR] [--no-scene-check] [--time-only]";

    public int Days { get; init; } = 75;

    public int Seeds { get; init; } = 12;

    /// <summary>The one persona to play; all of the table when unset.</summary>
    public string? Only { get; init; }

    public bool SceneCheck { get; init; } = true;

    /// <summary>Times 30 days of the first persona from one random start and writes nothing else: the benchmark's figure.</summary>
    public bool TimeOnly { get; init; }

    /// <summary>Reads the command line; a bad argument gives its message and no options.</summary>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, string repository, out string? error)
    {
        var options = new BalanceOptions(
            Path.Combine(repository, "content"), Path.Combine(repository, "tools", "Thornvale.Balance", "personas.json"), Path.Combine(repository, "balance-out"));
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag is "--no-scene-check" or "--time-only")
            {
                options = flag == "--time-only" ? options with { TimeOnly = true } : options with { SceneCheck = false };
                continue;
            }

            if (!flag.StartsWith('-'))
            {
                options = options with { ContentFolder = flag };
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{flag} needs a value";
                return null;
            }

            var value = args[++i];
            switch (flag)
            {
                case "--days" or "--seeds":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count is < 1 or > 400)
                    {
                        error = $"{flag} needs a whole number from 1 to 400";
                        return null;
                    }

                    options = flag == "--days" ? options with { Days = count } : options with { Seeds = count };
                    break;
                case "--personas":
                    options = options with { PersonaFile = value };
                    break;
                case "--only":
                    options = options with { Only = value };
                    break;
                case "--out":
                    options = options with { OutputFolder = value };
                    break;
                default:
                    error = $"unknown option {flag}";
                    return null;
            }
        }

        return options;
    }
}
