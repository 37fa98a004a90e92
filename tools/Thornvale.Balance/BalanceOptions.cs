using System.Globalization;

namespace Thornvale.Balance;

/// <summary>What to replay: the content folder, how many days and how many differently drawn runs.</summary>
public sealed record BalanceOptions(string ContentFolder, int Days, int Runs, bool ShowKin)
{
    public const string USAGE = "usage: Thornvale.Balance [CONTENT_DIR] [--days N] [--runs N] [--kin]";

    /// <summary>Reads the command line; a bad argument gives its message and no options.</summary>
    public static BalanceOptions? Parse(IReadOnlyList<string> args, string defaultFolder, out string? error)
    {
        var options = new BalanceOptions(defaultFolder, 28, 15, false);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--days" or "--runs":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count is < 1 or > 365)
                    {
                        error = $"{args[i]} needs a whole number from 1 to 365";
                        return null;
                    }

                    options = args[i] == "--days" ? options with { Days = count } : options with { Runs = count };
                    i++;
                    break;
                case "--kin":
                    options = options with { ShowKin = true };
                    break;
                case var flag when flag.StartsWith('-'):
                    error = $"unknown option {flag}";
                    return null;
                default:
                    options = options with { ContentFolder = args[i] };
                    break;
            }
        }

        return options;
    }
}
