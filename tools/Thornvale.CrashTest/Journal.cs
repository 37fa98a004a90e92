using System.Globalization;

namespace Thornvale.CrashTest;

/// <summary>
/// What the playing process says about its saves, one line each, written straight through to the file so a
/// killed process leaves every line it wrote: "begin LIFE" before a save, "done LIFE" after it reached the disk,
/// "tap LIFE" after a tap when the game saves on its own timer, "copy LIFE" when a timed save took its copy.
/// </summary>
internal sealed class Journal : IDisposable
{
    public const string FileName = "crash-journal.txt";

    private readonly StreamWriter writer;

    public Journal(string dataDirectory)
    {
        var stream = new FileStream(Path.Combine(dataDirectory, FileName), FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Begin(float life) => writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"begin {life:R}"));

    public void Done(float life) => writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {life:R}"));

    public void Tap(float life) => writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tap {life:R}"));

    public void Copied(float life) => writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"copy {life:R}"));

    public void Dispose() => writer.Dispose();

    /// <summary>The (kind, life) lines of a journal; a last line cut by the kill is left out.</summary>
    public static List<(string Kind, float Life)> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var lines = new List<(string, float)>();
        if (!File.Exists(path))
        {
            return lines;
        }

        var text = File.ReadAllText(path);
        var complete = text.EndsWith('\n') ? text : text[..(text.LastIndexOf('\n') + 1)];
        foreach (var line in complete.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            lines.Add((parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture)));
        }

        return lines;
    }
}
