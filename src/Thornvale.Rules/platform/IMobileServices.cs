namespace Thornvale.Platform;

/// <summary>The bundle of outside services the loader brings up once per process.</summary>
public interface IMobileServices
{
    bool IsInitialized { get; }

    void Initialize();
}
