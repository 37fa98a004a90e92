namespace Thornvale.Balance.Benchmarks;

/// <summary>The checkout this benchmark was built from, found by walking up to the solution file.</summary>
public static class Repository
{
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Thornvale.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Thornvale.sln above " + AppContext.BaseDirectory);
    }
}
