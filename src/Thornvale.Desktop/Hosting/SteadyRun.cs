using System.Globalization;
using Thornvale.Core;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// What a steady run holds still besides the frame step and the clock, so that two runs draw the same pictures: where
/// the random generator starts, the culture and time zone, and the services that would wait on the network.
/// </summary>
public static class SteadyRun
{
    /// <summary>The state the game's shared generator starts from.</summary>
    public const int RandomSeed = 20250601;

    /// <summary>
    /// The build settings without the services the game reaches on its own (remote settings, network time, the
    /// partner's gift claim, the analytics collector): their replies would come at whatever moment the network
    /// allows. The product site only names the options' links, so it stays.
    /// </summary>
    public static BuildSettings Offline(BuildSettings settings) =>
        new(settings.SavePasscode, settings.SaveSalt.Span, productSiteHost: settings.ProductSiteHost);

    /// <summary>
    /// Sorting and number formats by the invariant culture and local times in UTC, whatever the machine's locale and
    /// zone; called before anything has read them.
    /// </summary>
    public static void HoldLocaleStill()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Environment.SetEnvironmentVariable("TZ", "UTC");
        TimeZoneInfo.ClearCachedData();
    }
}
