namespace Thornvale.Tests.Config;

/// <summary>Folders of the checkout, found by walking up from the test binaries to the one holding Thornvale.sln.</summary>
public static class RepositoryPaths
{
    private static readonly Lazy<string> root = new(FindRoot);

    public static string Root => root.Value;

    /// <summary>The shipped designer data.</summary>
    public static string ContentConfig => Path.Combine(Root, "content", "config");

    public static string ContentSchema => Path.Combine(Root, "content", "schema");

    /// <summary>The small content folders of the configuration tests.</summary>
    public static string ConfigFixtures => Path.Combine(Root, "tests", "Thornvale.Tests", "Fixtures", "Config");

    private static string FindRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Thornvale.sln")))
            {
                return directory.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No Thornvale.sln above {AppContext.BaseDirectory}.");
    }
}
