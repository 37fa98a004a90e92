/*
 * Builds the release archive, unpacks it, installs it, runs the installed program and uninstalls
 * it, checking after each step the files or output it left. The steps run in one fixed order,
 * because each works on what the one before produced. Everything lands in one temporary folder,
 * with HOME pointed into it, so the install and uninstall scripts meet the same tree. Each outside
 * program goes through one helper that fails the test on a timeout or a nonzero exit code, so a
 * later step starts only after the earlier one succeeded.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Release;

/// <summary>
/// The Linux release as a player gets it: the archive the release script builds, unpacked, installed into a home of
/// its own, started from its menu entry's command (off screen, briefly) and uninstalled. It publishes the whole
/// program, so it is one of the long tests (left out by .ci/test --quick).
/// </summary>
[Trait("Duration", "Long")]
public sealed partial class ReleaseArchiveTests : IDisposable
{
    /// <summary>
    /// Only the release script gets this long; the other runs take the two minutes that Run falls
    /// back to.
    /// </summary>
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(10);

    private readonly TempDirectory work = new();

    public void Dispose() => work.Dispose();

    [Fact]
    public void The_archive_installs_under_local_starts_from_its_menu_entry_and_uninstalls_leaving_the_saves()
    {
        var root = RepositoryFolder.Root();
        var archives = work.File("out");
        Run("bash", [Path.Combine(root, "tools", "Release", "make-release.sh"), archives, "linux-x64"], root, BuildLimit);
        // Exactly one match is required, so the version in the name need not be known here, and a
        // second archive would fail the test.
        var archive = Assert.Single(Directory.GetFiles(archives, "thornvale-*-linux-x64.tar.gz"));
        var unpacked = work.File("unpacked");
        Directory.CreateDirectory(unpacked);
        Run("tar", ["-xzf", archive, "-C", unpacked], unpacked);
        var release = Assert.Single(Directory.GetDirectories(unpacked));
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(release, "lib", "thornvale", "fonts", "OFL.txt")), StringComparison.Ordinal);

        var home = work.File("home");
        Directory.CreateDirectory(home);
        // Install, start and uninstall must all get this HOME; a step without it would work on the
        // home of whoever runs the tests.
        var env = new Dictionary<string, string> { ["HOME"] = home };
        Run("sh", [Path.Combine(release, "install.sh")], release, env: env);

        var share = Path.Combine(home, ".local", "share");
        var entry = File.ReadAllText(Path.Combine(share, "applications", "thornvale.desktop"));
        Assert.Contains("Icon=thornvale", entry, StringComparison.Ordinal);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "thornvale.png")), $"No {size} px icon.");
        }

        var metadata = File.ReadAllText(Path.Combine(share, "metainfo", "thornvale.metainfo.xml"));
        Assert.Contains($"<release version=\"{ProgramVersion.Current}\"", metadata, StringComparison.Ordinal);

        // The entry's command, as the desktop runs it, with a data folder and a timed quit added.
        var command = ExecLine().Match(entry).Groups[1].Value.Trim('"');
        // With no Exec line the captured group is empty and the test stops here, before trying to
        // start a program with no name. The whole value is taken as the program's path, with only
        // outer quotes trimmed: Exec="/h/app" gives /h/app.
        Assert.StartsWith(Path.Combine(home, ".local", "lib", "thornvale"), command, StringComparison.Ordinal);
        var saves = Path.Combine(share, "thornvale");
        // The variables go into a copy of env, so the uninstall below still runs with HOME alone.
        var started = Run(command, ["--data-dir", saves, "--quit-after", "3"], home, env: new Dictionary<string, string>(env)
        {
            ["SDL_VIDEODRIVER"] = "offscreen",
            ["ALSOFT_DRIVERS"] = "null",
        });
        Assert.Contains("Frames drawn:", started, StringComparison.Ordinal);
        // Shows that a save exists before the uninstall; without this, the last check could not
        // tell a save that was removed from one never written.
        Assert.True(File.Exists(Path.Combine(saves, "gamedata.dat")), started);

        Run("sh", [Path.Combine(home, ".local", "lib", "thornvale", "uninstall.sh")], home, env: env);
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "thornvale")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "thornvale")));
        Assert.False(File.Exists(Path.Combine(share, "applications", "thornvale.desktop")));
        // The icons folder itself has to outlive the uninstall, since GetFiles throws when its
        // folder is missing.
        Assert.Empty(Directory.GetFiles(Path.Combine(share, "icons"), "*.png", SearchOption.AllDirectories));
        Assert.True(File.Exists(Path.Combine(saves, "gamedata.dat")), "The uninstall took the saved game away.");
    }

    /// <summary>
    /// Multiline lets ^ and $ match at each line, so the entry is searched line by line; a TryExec=
    /// line does not match, because Exec must start the line.
    /// </summary>
    [GeneratedRegex("^Exec=(.+)$", RegexOptions.Multiline)]
    private static partial Regex ExecLine();

    /// <summary>
    /// Returns standard output, a newline, then standard error, so a caller can look for a text
    /// without knowing which stream carried it.
    /// </summary>
    private static string Run(string program, string[] arguments, string folder, TimeSpan? limit = null, IReadOnlyDictionary<string, string>? env = null)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        // An inherited value could lead the programs out of the test's home. The removal comes
        // before env is applied, so a caller can still set either one.
        info.Environment.Remove("XDG_DATA_HOME");
        info.Environment.Remove("THORNVALE_DATA_DIR");
        foreach (var (name, value) in env ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        // Both streams are read while the program runs; a child that fills an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? TimeSpan.FromMinutes(2)))
        {
            // The scripts start programs of their own, so the whole tree is killed, not just the
            // shell.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end in time.");
        }

        process.WaitForExit();
        var text = $"{output.Result}\n{error.Result}";
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} exited with {process.ExitCode}:\n{text}");
        return text;
    }
}
