using Thornvale.Balance;
using Thornvale.Config;

// Replays a model player over a content folder and prints the pacing timeline; exit code 1 on bad arguments or content.
var options = BalanceOptions.Parse(args, DefaultContentFolder(), out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BalanceOptions.USAGE);
    return 1;
}

var content = ConfigLoader.Load(options.ContentFolder);
if (!content.Succeeded)
{
    Console.Error.WriteLine($"The content in {options.ContentFolder} does not load:");
    foreach (var fault in content.Errors)
    {
        Console.Error.WriteLine("  " + fault);
    }

    return 1;
}

var plan = SessionPlan.Build(options.Days);
var runs = Enumerable.Range(1, options.Runs).Select(run => new PlayerModel(content.Container!, run).Play(plan)).ToList();
Console.Write(TimelineReport.Write(content.Container!, options, runs));
return 0;

// The shipped folder of the checkout this tool was built from.
static string DefaultContentFolder()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Thornvale.sln")))
        {
            return Path.Combine(folder.FullName, "content", "config");
        }
    }

    return Path.Combine("content", "config");
}
