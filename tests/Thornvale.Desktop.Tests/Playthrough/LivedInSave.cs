using System.Diagnostics;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>Writes a lived-in saved game (level 71, the first stage with four fruit slots, a few kin, ripe and growing fruit) with the repository's save maker.</summary>
public static class LivedInSave
{
    /// <summary>Writes the save; <paramref name="options"/> are more of the save maker's options, and win over these defaults.</summary>
    public static void Write(string dataDirectory, params string[] options)
    {
        var maker = FindSaveMaker();
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { maker, "--data-dir", dataDirectory }.Concat(options).Concat(["--level", "71", "--kin", "3", "--garden-kin", "2"]))
        {
            info.ArgumentList.Add(argument);
        }

        using var run = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        var output = run.StandardOutput.ReadToEndAsync();
        var error = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), "The save maker did not end.");
        Assert.True(run.ExitCode == 0, $"The save maker failed: {output.Result}{error.Result}");
    }

    // The solution builds the tool beside the tests; found from the repository's root above the test output.
    private static string FindSaveMaker()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var bin = Path.Combine(folder.FullName, "tools", "Thornvale.SaveMaker", "bin");
            if (File.Exists(Path.Combine(folder.FullName, "Thornvale.sln")) && Directory.Exists(bin))
            {
                var found = Directory.GetFiles(bin, "Thornvale.SaveMaker.dll", SearchOption.AllDirectories)
                    .Where(path => path.Contains("Release", StringComparison.Ordinal))
                    .OrderByDescending(File.GetLastWriteTimeUtc)
                    .FirstOrDefault();
                Assert.True(found is not null, $"The save maker is not built under {bin}: build the solution first.");
                return found!;
            }
        }

        Assert.Fail("The repository's root (with Thornvale.sln) is not above the tests.");
        return string.Empty;
    }
}
