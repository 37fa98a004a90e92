namespace Thornvale.Platform;

/// <summary>The bundle of outside services the loader brings up once, the first time it starts.</summary>
public interface IMobileServices
{
    bool IsInitialized { get; }

    void Initialize();
}
