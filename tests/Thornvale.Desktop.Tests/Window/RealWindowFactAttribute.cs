namespace Thornvale.Desktop.Tests.Window;

/// <summary>A test in a real X window: skipped, saying what is missing, where Xvfb or xdotool is not installed.</summary>
public sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => VirtualDisplay.Find(tool) is null).ToList();
        if (missing.Count > 0)
        {
            Skip = $"a real window needs {string.Join(" and ", missing)} on PATH (apt-get install xvfb xdotool; .ci/run installs them)";
        }
    }
}
