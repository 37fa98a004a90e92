/*
 * Runs in stages that each need the one before: options, content, personas, a timing run, the
 * output folder, then the full simulation. Every early failure writes to the error stream and
 * returns 1 before the long work begins. The outcomes of all chosen personas are gathered first,
 * because the targets and the away pay check judge them together. Only the checks decide the final
 * exit code.
 */
using System.Diagnostics;
using Thornvale.Balance;
using Thornvale.Config;

// Plays the personas on the game's own rules over a content folder, prints their tables, writes CSVs and plots, and
// fails (exit code 1) on bad arguments or content, or when a check fails.
var options = BalanceOptions.Parse(args, Repository(), out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BalanceOptions.USAGE);
    return 1;
}

var content = ConfigLoader.Load(Path.Combine(options.ContentFolder, "config"));
if (!content.Succeeded)
{
    Console.Error.WriteLine($"The content in {options.ContentFolder} does not load:");
    foreach (var fault in content.Errors)
    {
        Console.Error.WriteLine("  " + fault);
    }

    return 1;
}

var personas = PersonaTable.Load(options.PersonaFile, out error);
if (personas is null)
{
    Console.Error.WriteLine(error);
    return 1;
}

// The name is matched without regard to case, and the table is narrowed here, so the timing run
// and the scene check also use the chosen persona.
if (options.Only is { } only)
{
    personas = [.. personas.Where(persona => string.Equals(persona.Name, only, StringComparison.OrdinalIgnoreCase))];
    if (personas.Count == 0)
    {
        Console.Error.WriteLine($"The persona table {options.PersonaFile} has no persona \"{only}\".");
        return 1;
    }
}

var simulation = new Simulation(content.Container!, options.ContentFolder);
// Timed even when the full simulation follows. The time is only reported: a slow run does not
// change the exit code.
var speed = Speed(simulation, personas[0]);
Console.WriteLine(speed);
if (options.TimeOnly)
{
    return 0;
}

// Made before the simulation, so an unusable path is reported at once and not after all the seeds
// have been played.
try
{
    Directory.CreateDirectory(options.OutputFolder);
}
catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"The output folder {options.OutputFolder} cannot be made: {fault.Message}");
    return 1;
}

Console.WriteLine($"Thornvale balance: {personas.Count} personas, {options.Seeds} seeds, {options.Days} days, content {options.ContentFolder}");
Console.WriteLine("Times count from the first start; \"played\" is the time spent in the game up to then.");
Console.WriteLine();
var outcomes = new List<PersonaOutcome>();
var written = new List<string>();
foreach (var persona in personas)
{
    var outcome = simulation.PlayAll(persona, options.Seeds, options.Days);
    outcomes.Add(outcome);
    Console.Write(ConsoleReport.Write(outcome));
    written.AddRange(CsvFiles.Write(outcome, options.OutputFolder));
    // Plots.Write is lazy; AddRange walks it, and that is what draws and saves the pictures.
    written.AddRange(Plots.Write(outcome, options.OutputFolder));
}

Console.WriteLine("Targets (p50):");
// Targets are printed for reading and do not affect the exit code, unlike the checks below.
foreach (var target in Targets.Judge(content.Container!, options.ContentFolder, outcomes))
{
    Console.WriteLine(target);
}

Console.WriteLine();
Console.WriteLine("Checks:");
var checks = new List<CheckOutcome> { Checks.AwayPay(outcomes) };
// Run only on request, and for the first chosen persona only.
if (options.SceneCheck)
{
    checks.Add(Checks.SceneHour(content.Container!, options.ContentFolder, personas[0], 1));
}

foreach (var check in checks)
{
    Console.WriteLine(check);
}

Console.WriteLine();
Console.WriteLine($"Wrote {written.Count} files to {Path.GetFullPath(options.OutputFolder)}.");
Console.WriteLine(speed);
return checks.All(check => check.Passed) ? 0 : 1;

// 30 simulated days of one persona on one seed, timed: the figure the benchmark keeps under 10 s.
static string Speed(Simulation simulation, Persona persona)
{
    // This is the first play in the process, so the figure includes any one-time warm-up.
    var watch = Stopwatch.StartNew();
    simulation.Play(persona, 1, 30);
    return $"Speed: 30 simulated days of {persona.Name} in {watch.Elapsed.TotalSeconds:0.00} s (10 s allowed).";
}

// The checkout this tool was built from.
static string Repository()
{
    // Climbs from the folder of the binary until one holds the solution file, so the result does
    // not depend on where the tool is started. If none does, the current directory is used.
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Thornvale.sln")))
        {
            return folder.FullName;
        }
    }

    return Directory.GetCurrentDirectory();
}
