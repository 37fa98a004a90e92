/*
 * Gathers services through chained Add calls, then starts them in one pass; a service added after
 * that pass succeeds is not initialised here.
 */
namespace Thornvale.Platform;

/// <summary>Initialises each registered service once, in registration order.</summary>
public sealed class MobileServicePackage : IMobileServices
{
    private readonly List<IPlatformService> services = [];

    public bool IsInitialized { get; private set; }

    public MobileServicePackage Add(IPlatformService service)
    {
        services.Add(service);
        return this;
    }

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        foreach (var service in services)
        {
            service.Initialize();
        }

        // Set only after the loop, so an exception leaves it false and the next call starts again
        // from the first service.
        IsInitialized = true;
    }
}
