using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale;

/// <summary>What the program hands the game at start: the outside services and where the designer data lives.</summary>
public sealed record GamePlatform(IDeviceClock Clock, BuildSettings Settings, string ContentDirectory)
{
    /// <summary>The platform's service package (store, notifications, ads...), initialised by the loader.</summary>
    public IMobileServices MobileServices { get; init; } = new MobileServicePackage();

    /// <summary>The in-app store the shop buys crystals through; add it to <see cref="MobileServices"/> so it is initialised.</summary>
    public IInAppPurchaseService Purchases { get; init; } = new NoInAppPurchaseService();

    /// <summary>The sound mixer; silent unless the program brings a real one.</summary>
    public ISoundManager Sound { get; init; } = new SilentSoundManager();

    /// <summary>
    /// Whether the designers' tools are on (the debug panel, shown with F3). Moving time ahead also needs a
    /// <see cref="Clock"/> that offers <see cref="ITimeTravel"/>.
    /// </summary>
    public bool DebugTools { get; init; }
}
