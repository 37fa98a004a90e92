namespace Thornvale.Shots;

/// <summary>
/// <c>compare DIR_A DIR_B [DIFF_DIR]</c>: the PNG pictures of two folders, name by name. Prints for each whether it is
/// identical or how many pixels differ and where, writes a diff picture of each that differs (into DIFF_DIR, else a
/// folder beside DIR_B named after it with "-diff"), and exits 0 only when both folders hold the same names and
/// every picture is identical; 1 otherwise, 2 for a wrong command line.
/// </summary>
public static class PictureComparison
{
    public const string Usage = "Thornvale.Shots compare DIR_A DIR_B [DIFF_DIR]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count is < 2 or > 3)
        {
            error.WriteLine("usage: " + Usage);
            return 2;
        }

        var (before, after) = (args[0], args[1]);
        foreach (var folder in new[] { before, after })
        {
            if (!Directory.Exists(folder))
            {
                error.WriteLine($"{folder}: no such folder.");
                error.WriteLine("usage: " + Usage);
                return 2;
            }
        }

        var diffFolder = args.Count == 3 ? args[2] : Path.GetFullPath(after).TrimEnd(Path.DirectorySeparatorChar) + "-diff";
        var names = Pictures(before).Union(Pictures(after)).Order(StringComparer.Ordinal).ToList();
        if (names.Count == 0)
        {
            error.WriteLine($"Neither {before} nor {after} holds a PNG picture: nothing was compared.");
            return 1;
        }

        var identical = 0;
        foreach (var name in names)
        {
            var line = CompareOne(Path.Combine(before, name), Path.Combine(after, name), Path.Combine(diffFolder, name), out var same);
            output.WriteLine($"{name}: {line}");
            identical += same ? 1 : 0;
        }

        var differing = names.Count - identical;
        output.WriteLine(differing == 0
            ? $"All {names.Count} pictures are identical."
            : $"{differing} of {names.Count} pictures are not identical.");
        return differing == 0 ? 0 : 1;
    }

    private static string CompareOne(string beforePath, string afterPath, string diffPath, out bool same)
    {
        same = false;
        if (!File.Exists(beforePath) || !File.Exists(afterPath))
        {
            return $"only in {Path.GetDirectoryName(File.Exists(beforePath) ? beforePath : afterPath)}";
        }

        var before = RgbaPicture.Load(beforePath, out var beforeProblem);
        var after = RgbaPicture.Load(afterPath, out var afterProblem);
        if (before is null || after is null)
        {
            return before is null ? $"{beforePath}: {beforeProblem}" : $"{afterPath}: {afterProblem}";
        }

        var difference = PictureDifference.Between(before, after);
        if (difference.Identical)
        {
            same = true;
            return difference.Describe();
        }

        try
        {
            difference.Draw().SaveAsPng(diffPath);
            return $"{difference.Describe()}; diff {diffPath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{difference.Describe()}; the diff picture could not be written to {diffPath}: {e.Message}";
        }
    }

    private static IEnumerable<string> Pictures(string folder) =>
        Directory.EnumerateFiles(folder, "*.png").Select(path => Path.GetFileName(path));
}
