using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale;

/// <summary>What the program hands the game at start: the outside services and where the designer data lives.</summary>
public sealed record GamePlatform(IDeviceClock Clock, BuildSettings Settings, string ContentDirectory)
{
    /// <summary>The platform's service package (store, notifications, ads...), initialised by the loader.</summary>
    public IMobileServices MobileServices { get; init; } = new MobileServicePackage();
}
