using System.Text.RegularExpressions;

namespace Thornvale.Desktop.Services.Sharing;

/// <summary>The user's Pictures folder by the XDG rules: XDG_PICTURES_DIR, then user-dirs.dirs, then ~/Pictures.</summary>
public static partial class PicturesFolder
{
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="homeDirectory">The user's home folder.</param>
    /// <param name="readFile">Reads a text file, null when it is missing.</param>
    public static string Resolve(Func<string, string?> environment, string homeDirectory, Func<string, string?> readFile)
    {
        if (Rooted(environment("XDG_PICTURES_DIR")) is { } direct)
        {
            return direct;
        }

        var config = Rooted(environment("XDG_CONFIG_HOME")) ?? Path.Combine(homeDirectory, ".config");
        if (readFile(Path.Combine(config, "user-dirs.dirs")) is { } dirs && PicturesLine().Match(dirs) is { Success: true } match)
        {
            var value = match.Groups[1].Value.Replace("$HOME", homeDirectory, StringComparison.Ordinal);
            if (Rooted(value) is { } fromFile && fromFile.TrimEnd('/') != homeDirectory.TrimEnd('/'))
            {
                return fromFile;
            }
        }

        return Path.Combine(homeDirectory, "Pictures");
    }

    public static string ForCurrentUser() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            file => File.Exists(file) ? File.ReadAllText(file) : null);

    private static string? Rooted(string? value) => !string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value) ? value : null;

    [GeneratedRegex(@"^XDG_PICTURES_DIR=""([^""]*)""", RegexOptions.Multiline)]
    private static partial Regex PicturesLine();
}
