using Thornvale.Config;

namespace Thornvale.Desktop;

/// <summary>The program's content check: a content folder (holding config/) or a config folder itself.</summary>
public static class ContentCheck
{
    public static int Run(string directory, TextWriter output)
    {
        var config = Path.Combine(directory, "config");
        return ContentChecker.Run(Directory.Exists(config) ? config : directory, output);
    }
}
