namespace Thornvale.UI;

/// <summary>Breaks a text into lines of at most a given length at spaces, for labels that do not wrap.</summary>
public static class TextLines
{
    public static IReadOnlyList<string> Wrap(string text, int maxLength)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (candidate.Length > maxLength && line.Length > 0)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
