namespace Thornvale.Config;

/// <summary>Checks a content folder without starting the game, for designers and for the build.</summary>
public static class ContentChecker
{
    /// <summary>Prints every fault of the folder; 0 when it is sound, 1 otherwise.</summary>
    public static int Run(string contentDirectory, TextWriter output)
    {
        var result = ConfigLoader.Load(contentDirectory);
        if (result.Succeeded)
        {
            output.WriteLine($"{contentDirectory}: sound ({result.Assets.Count} assets).");
            return 0;
        }

        foreach (var error in result.Errors)
        {
            output.WriteLine(error);
        }

        output.WriteLine($"{contentDirectory}: {result.Errors.Count} fault(s).");
        return 1;
    }
}
