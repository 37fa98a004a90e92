namespace Thornvale.Testing;

/// <summary>The content folder of this checkout, found by walking up to the solution file.</summary>
public static class RepositoryContent
{
    public static string Directory { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Thornvale.sln")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("No Thornvale.sln above " + AppContext.BaseDirectory);
    }
}
